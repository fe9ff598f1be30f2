using System.Globalization;
using Gridlight.Content;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Storage;
using Gridlight.Save;
using Gridlight.Session;

namespace Gridlight.DailyChallenge;

/// <summary>
/// The daily challenge calendar: a star per won day, stored per month as a bit mask in the key-value
/// store, and a trophy per month whose every day has its star, kept in the player save. Its
/// operations are static so views can call them; their state belongs to the running game.
/// </summary>
public sealed class DailyChallenges(IPlayerSave playerSave)
{
    /// <summary>Length of a month's star array: index = day of the month, 1 to 31; index 0 is never used.</summary>
    public const int MaxMonthLength = 32;

    public const string WRONG_ARRAY_SIZE = "Unlocked array is not of correct size. Please make sure they are of size = 31.";

    /// <summary>The first day that can be played, and month 0 of the month index.</summary>
    public static readonly DateTime STARTDATE = LevelSeedContainer.STARTDATE;

    private const string SAVE_CODE_FORMAT = "{0:yyyy-MM}";

    /// <summary>The one buffer every star lookup fills and returns; a caller finishes with one month before reading another.</summary>
    public static bool[] StarDataArray => State.starDataArray;

    /// <summary>The save the static operations work on, set by <see cref="Init"/>.</summary>
    public static IPlayerSave PlayerSave =>
        State.playerSave ?? throw new InvalidOperationException("The daily challenges have not been initialised.");

    /// <summary>The player's clock, local time.</summary>
    public static DateTime Now => GameEnvironment.current.systemClock.Now;

    /// <summary>The first day of the last month the calendar offers: the current one, or the start month while the clock is earlier.</summary>
    public static DateTime LastMonth
    {
        get
        {
            var now = Now;
            var month = new DateTime(now.Year, now.Month, 1);
            return month < STARTDATE ? STARTDATE : month;
        }
    }

    private static IKeyValueStore Store => GameEnvironment.current.store;

    private static DailyChallengesState State =>
        Engine.RequireCurrent().state.GetOrCreate(static () => new DailyChallengesState());

    /// <summary>Called once at start-up, once the save is loaded.</summary>
    public void Init() => State.playerSave = playerSave;

    /// <summary>Whether the day can be played: from the start date up to and including today.</summary>
    public static bool IsPlayable(DateTime day) => day.Date >= STARTDATE && day.Date <= Now.Date;

    /// <summary>
    /// The nearest playable day: the start date for a day before it, today for one after today (a clock
    /// moved back), the first day while the clock is before the start date.
    /// </summary>
    public static DateTime ClampToPlayable(DateTime day)
    {
        var today = Now.Date;
        var last = today < STARTDATE ? STARTDATE : today;
        return day.Date < STARTDATE ? STARTDATE : day.Date > last ? last : day.Date;
    }

    /// <summary>Months from November 2020, counted on year and month only; negative before it.</summary>
    public static int GetMonthsFromStartDate(DateTime month) =>
        ((month.Year - STARTDATE.Year) * 12) + (month.Month - STARTDATE.Month);

    public static int MonthFromStart(DateTime month) => Math.Max(0, GetMonthsFromStartDate(month));

    /// <summary>The key of the month's stars: "2021-03" for March 2021.</summary>
    public static string GenerateSaveCode(DateTime month) => string.Format(CultureInfo.InvariantCulture, SAVE_CODE_FORMAT, month);

    /// <summary>Fills the shared buffer: entry d is true when the star of day d is stored.</summary>
    public static bool[] RetrieveStarsDataForMonth(DateTime month)
    {
        var mask = ReadMask(GenerateSaveCode(month));
        var stars = State.starDataArray;
        stars[0] = false;
        for (var day = 1; day < MaxMonthLength; day++)
        {
            stars[day] = (mask & (1u << day)) != 0;
        }

        return stars;
    }

    /// <summary>Stores the array as a bit mask under the month's key; an array of another length is refused.</summary>
    public static void SaveStarsDataForMonth(DateTime month, bool[] stars)
    {
        ArgumentNullException.ThrowIfNull(stars);
        if (stars.Length != MaxMonthLength)
        {
            Log.Error(WRONG_ARRAY_SIZE);
            return;
        }

        var mask = 0u;
        for (var i = 0; i < MaxMonthLength; i++)
        {
            if (stars[i])
            {
                mask |= 1u << i;
            }
        }

        Store.SetInt(GenerateSaveCode(month), unchecked((int)mask));
        Store.Save();
    }

    /// <summary>Records the star of <paramref name="date"/>'s day; a day already won earns nothing and stores nothing.</summary>
    public static void EarnedStar(DateTime date, out bool wonStar, out bool wonTrophy)
    {
        wonStar = false;
        wonTrophy = false;
        var stars = RetrieveStarsDataForMonth(date);
        if (stars[date.Day])
        {
            return;
        }

        stars[date.Day] = true;
        wonStar = true;
        wonTrophy = CheckIfWonTrophy(date, stars);
        SaveStarsDataForMonth(date, stars);
    }

    /// <summary>Sets the trophy of a month whose stars are all stored, without reporting it.</summary>
    public static void CheckIfWonTrophy(DateTime month) => CheckIfWonTrophy(month, RetrieveStarsDataForMonth(month));

    /// <summary>True when every day of the month has its star and the month's trophy is new.</summary>
    public static bool CheckIfWonTrophy(DateTime date, bool[] stars)
    {
        ArgumentNullException.ThrowIfNull(stars);
        var days = DateTime.DaysInMonth(date.Year, date.Month);
        for (var day = 1; day <= days; day++)
        {
            if (day >= stars.Length || !stars[day])
            {
                return false;
            }
        }

        return EarnedTrophie(date);
    }

    /// <summary>Sets the month's trophy; true only when it was not set before.</summary>
    /// <remarks>Every month has a trophy of its own: months 64 and later are kept beside the 64-bit mask, never folded onto it.</remarks>
    public static bool EarnedTrophie(DateTime date)
    {
        var month = MonthFromStart(date);
        var save = PlayerSave;
        var had = save.GetTrophyEarned(month);
        save.SetTrophyEarned(month);
        return !had;
    }

    public static bool HasWonTrophyForMonth(DateTime month) => PlayerSave.GetTrophyEarned(MonthFromStart(month));

    /// <summary>
    /// The stored star bits of a month. Bits beyond the month's days are kept as they are; bit 0 is no
    /// day and is dropped. A text under the key is read as the number it holds, or as no stars.
    /// </summary>
    private static uint ReadMask(string key)
    {
        if (!Store.HasKey(key))
        {
            return 0u;
        }

        var stored = Store.GetInt(key, 0);
        if (stored == Store.GetInt(key, -1))
        {
            return Checked(key, unchecked((uint)stored));
        }

        var text = Store.GetString(key);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed))
        {
            return Checked(key, unchecked((uint)parsed));
        }

        Report(key, $"The stars stored under \"{key}\" are not a number (\"{text}\"); the month reads as having none.");
        return 0u;
    }

    private static uint Checked(string key, uint mask)
    {
        if ((mask & 1u) != 0)
        {
            Report(key, $"The stars stored under \"{key}\" set bit 0, which is no day; it is ignored.");
        }

        return mask & ~1u;
    }

    private static void Report(string key, string message)
    {
        if (State.reportedKeys.Add(key))
        {
            Log.Warning(message);
        }
    }
}
