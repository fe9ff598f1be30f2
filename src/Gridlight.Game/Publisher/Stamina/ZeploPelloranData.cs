using System.Globalization;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Storage;
using Gridlight.Platform.Timing;
using Gridlight.Session;

namespace Gridlight.Publisher;

/// <summary>
/// The publisher layer's currencies and counters: VIT (stamina), tips, the level counter and the
/// trophy count, read and written straight through the key-value store on every access and committed
/// at every change. Its events and flags belong to the running game.
/// </summary>
public static class ZeploPelloranData
{
    public const string TIPS_VALUE = "TipsValue";
    public const string VIT_VALUE = "VitValue";
    public const string VIT_RECOVERTIME = "VitRecover";
    public const string NOFIRST = "NoFirst";
    public const string PLAYLEVELCOUNT = "PlayLevelCount";
    public const string PLAYLEVELCOUNT2 = "PlayLevelCount2";
    public const string CURRENTLEVELCOUNT = "CurrentLevelCount";
    public const string UNLOCKEDTTROPHYCOUNT = "GetTrophyCount";
    public const string GIVETIPS = "GiveTips";
    public const string TUTORIAL_END = "TutorialEnd";

    /// <summary>Month/day/year and 24-hour time of the local clock, always in the invariant culture.</summary>
    public const string RECOVER_TIME_FORMAT = "MM/dd/yyyy HH:mm:ss";

    /// <summary>VIT refills up to this by itself; gifts may go beyond.</summary>
    public const int MAX_VIT = 100;

    public const int FIRST_TIPS = 10;

    private static readonly int[] TrophyMilestones = [1, 6, 12, 24, 36, 48, 60, 72, 84, 96, 108, 120];

    /// <summary>The time for one VIT point to come back.</summary>
    public static readonly TimeSpan VitTimespan = TimeSpan.FromMinutes(5);

    /// <summary>The VIT counter widgets' one-second wait.</summary>
    public static readonly WaitForSecondsRealtime VitCounterWait = new(1f);

    /// <summary>The recovery routine's one-second wait.</summary>
    public static readonly WaitForSecondsRealtime RecoverWait = new(1f);

    /// <summary>The one-second wait of VIT counter widgets that refresh by themselves.</summary>
    public static readonly WaitForSecondsRealtime VitCounterRefreshWait = new(1f);

    public static event Action? ZeploUseVitEvent
    {
        add => State.useVit.Add(value);
        remove => State.useVit.Remove(value);
    }

    /// <summary>Gained VIT, with the code of the counter it flies to (1 gameplay, 2 daily challenge).</summary>
    public static event Action<int>? ZeploAddVitEvent
    {
        add => State.addVit.Add(value);
        remove => State.addVit.Remove(value);
    }

    public static event Action? ZeploAddTipEvent
    {
        add => State.addTip.Add(value);
        remove => State.addTip.Remove(value);
    }

    public static event Action? ZeploDailyWonEvent
    {
        add => State.dailyWon.Add(value);
        remove => State.dailyWon.Remove(value);
    }

    public static event Action? ZeploShowPushGameEvent
    {
        add => State.showPushGame.Add(value);
        remove => State.showPushGame.Remove(value);
    }

    public static event Action? ZeploShowButtonEvent
    {
        add => State.showButton.Add(value);
        remove => State.showButton.Remove(value);
    }

    public static event Action? ZeploHideButtonEvent
    {
        add => State.hideButton.Add(value);
        remove => State.hideButton.Remove(value);
    }

    public static int VitValue => ReadCount(VIT_VALUE);

    public static int TipsValue => ReadCount(TIPS_VALUE);

    public static int GiveTips => ReadCount(GIVETIPS);

    public static int PlayLevelValue => ReadCount(PLAYLEVELCOUNT);

    public static int PlayLevelValue2 => ReadCount(PLAYLEVELCOUNT2);

    /// <summary>The furthest ordinary level the player has gone on to, or resumed at; also the level the game resumes at.</summary>
    public static int CurrentLevelCount => ReadCount(CURRENTLEVELCOUNT);

    public static int GetTrophyCount => ReadCount(UNLOCKEDTTROPHYCOUNT);

    /// <summary>
    /// When the next VIT point is due (local time); now when none is stored. A stored time that cannot
    /// be read is replaced by one recovery interval from now, so the clock runs again from there.
    /// </summary>
    public static DateTime VitNextRecoverTime
    {
        get
        {
            var now = Clock.Now;
            if (!Store.HasKey(VIT_RECOVERTIME))
            {
                return now;
            }

            var text = Store.GetString(VIT_RECOVERTIME);
            if (TryParseRecoverTime(text, out var due))
            {
                return due;
            }

            due = now + VitTimespan;
            SetRecoverTime(due);
            Store.Save();
            Log.Warning($"The stored VIT recovery time \"{text}\" cannot be read; the next point is due one interval from now.");
            return due;
        }
    }

    public static bool FirstEnter => !Store.HasKey(NOFIRST);

    public static bool TutorialEnd => Store.HasKey(TUTORIAL_END);

    /// <summary>The recovery countdown last shown, such as "04:59"; empty until the recovery routine's first pass.</summary>
    public static string VitRecoverWaitTime
    {
        get => State.vitRecoverWaitTime;
        set => State.vitRecoverWaitTime = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Whether the hint may still act on the current board.</summary>
    public static bool CanUseTip
    {
        get => State.canUseTip;
        set => State.canUseTip = value;
    }

    /// <summary>The last amount of VIT spent (negative), shown by the spent-VIT animation.</summary>
    public static int VitChangeValue => State.vitChangeValue;

    private static GameEnvironment Environment => GameEnvironment.current;

    private static IKeyValueStore Store => Environment.store;

    private static ISystemClock Clock => Environment.systemClock;

    private static ZeploPelloranState State =>
        Engine.RequireCurrent().state.GetOrCreate(static () => new ZeploPelloranState());

    /// <summary>The starting amounts of a first start; does nothing once they have been given.</summary>
    public static void FirstEnterGameInit()
    {
        if (!FirstEnter)
        {
            return;
        }

        Store.SetInt(TIPS_VALUE, FIRST_TIPS);
        Store.SetInt(VIT_VALUE, MAX_VIT);
        Store.SetString(NOFIRST, "");
        SetRecoverTime(Clock.Now + VitTimespan);
        Store.Save();
    }

    /// <summary>Adds <paramref name="value"/> (negative to spend) to VIT; a +1 is the recovery tick and raises nothing.</summary>
    public static void SetVitChange(int value, int code)
    {
        var before = VitValue;
        var after = Sum(before, value);
        Store.SetInt(VIT_VALUE, after);
        if (before >= MAX_VIT)
        {
            if (after < MAX_VIT)
            {
                SetRecoverTime(Clock.Now + VitTimespan);
            }
        }
        else if (value > 0)
        {
            SetRecoverTime(Clock.Now + VitTimespan);
            Store.Save();
            if (value != 1 && TutorialEnd)
            {
                State.addVit.Handlers?.Invoke(code);
            }

            return;
        }

        Store.Save();
        if (value < 0)
        {
            State.vitChangeValue = value;
            State.useVit.Handlers?.Invoke();
        }
        else if (value >= 2 && TutorialEnd)
        {
            State.addVit.Handlers?.Invoke(code);
        }
    }

    /// <summary>Adds <paramref name="value"/> to the tips, never going below 0.</summary>
    public static void SetTipChange(int value)
    {
        Store.SetInt(TIPS_VALUE, Sum(TipsValue, value));
        Store.Save();
        if (value > 0 && TutorialEnd)
        {
            State.addTip.Handlers?.Invoke();
        }
    }

    public static void SetPlayLevel(int value) => Add(GIVETIPS, value);

    /// <summary>
    /// Raises the level count to <paramref name="levelID"/> when that is further on; going on from a
    /// replayed level, or back from a special one, reaches no new level and leaves the count.
    /// </summary>
    public static void RaiseCurrentLevel(int levelID)
    {
        if (levelID > CurrentLevelCount)
        {
            Store.SetInt(CURRENTLEVELCOUNT, levelID);
            Store.Save();
        }
    }

    /// <summary>Starts the count towards the next tip gift again.</summary>
    public static void ResetGiveTips()
    {
        Store.SetInt(GIVETIPS, 0);
        Store.Save();
    }

    /// <summary>Counts a trophy won and reports the milestone achievements ("trophy1", "trophy6", ...).</summary>
    public static void SetGetTrophyCount()
    {
        Add(UNLOCKEDTTROPHYCOUNT, 1);
        var count = GetTrophyCount;
        if (Array.IndexOf(TrophyMilestones, count) >= 0)
        {
            ZeploIOSGameCenterManager.UnlockAchievement("trophy" + count.ToString(CultureInfo.InvariantCulture), 10);
        }
    }

    /// <summary>Marks the first-run tutorial as finished, which switches the whole economy on.</summary>
    public static void SetTutorialEnd()
    {
        Store.SetString(TUTORIAL_END, "");
        Store.Save();
    }

    public static void RaiseDailyWonEvent() => State.dailyWon.Handlers?.Invoke();

    public static void RaiseShowButtonEvent() => State.showButton.Handlers?.Invoke();

    public static void RaiseHideButtonEvent() => State.hideButton.Handlers?.Invoke();

    /// <summary>Stores the recovery time; the start-up catch-up advances it step by step.</summary>
    public static void SetRecoverTime(DateTime localTime) =>
        Store.SetString(VIT_RECOVERTIME, localTime.ToString(RECOVER_TIME_FORMAT, CultureInfo.InvariantCulture));

    /// <summary>Reads a stored recovery time in its own layout, or failing that in any layout the invariant parser knows.</summary>
    private static bool TryParseRecoverTime(string text, out DateTime localTime)
    {
        if (DateTime.TryParseExact(text, RECOVER_TIME_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out localTime)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out localTime))
        {
            localTime = DateTime.SpecifyKind(localTime, DateTimeKind.Local);
            return true;
        }

        return false;
    }

    /// <summary>
    /// A count as stored, 0 when absent. One stored below 0, or as a text, is brought to 0 or to the
    /// number the text spells, stored back and reported, so the report comes once.
    /// </summary>
    private static int ReadCount(string key)
    {
        var stored = Store.GetInt(key, 0);
        var isNumber = stored == Store.GetInt(key, -1);
        if (isNumber && stored >= 0)
        {
            return stored;
        }

        if (!Store.HasKey(key))
        {
            return 0;
        }

        string found;
        var count = 0;
        if (isNumber)
        {
            found = stored.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            var text = Store.GetString(key);
            found = $"the text \"{text}\"";
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var spelled))
            {
                count = Math.Max(spelled, 0);
            }
        }

        Store.SetInt(key, count);
        Store.Save();
        Log.Warning($"The stored count \"{key}\" held {found}; it now reads {count.ToString(CultureInfo.InvariantCulture)}.");
        return count;
    }

    /// <summary>A count plus a change, held between 0 and the largest int instead of wrapping.</summary>
    private static int Sum(int count, int change) => (int)Math.Clamp((long)count + change, 0, int.MaxValue);

    private static void Add(string key, int value)
    {
        Store.SetInt(key, Sum(ReadCount(key), value));
        Store.Save();
    }
}
