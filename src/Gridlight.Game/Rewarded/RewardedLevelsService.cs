using System.Collections;
using System.Globalization;
using BI.Analytics;
using Gridlight.Content;
using Gridlight.Navigation;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Timing;
using Gridlight.Publisher;
using Gridlight.Save;
using Gridlight.Session;

namespace Gridlight.Rewarded;

/// <summary>
/// The offer of hand-made rewarded levels between ordinary ones: which levels are left, whether the
/// banner may be shown now (daily limit, seconds and won-levels cooldowns, the level reached), and
/// playing the next rewarded level once its video has been watched.
/// </summary>
/// <remarks>
/// The daily limit counts offers per day of the local clock. A clock that shows a day before the one
/// of the last offer (moved back, or a time zone crossed westwards) still counts that day's offers,
/// so going back across midnight never starts a fresh count; a saved day more than
/// <see cref="MAX_DAYS_AHEAD"/> days ahead of the clock is not believed and counts as no offer yet,
/// so a clock that once ran far ahead, or a damaged save, cannot hold the offer back for long.
/// </remarks>
public sealed class RewardedLevelsService : Component
{
    /// <summary>The video code of a reward earned.</summary>
    public const string REWARD_EARNED = "1";

    /// <summary>The widest step back in local date a time-zone change makes (26 hours across two midnights).</summary>
    public const int MAX_DAYS_AHEAD = 2;

    private LevelContainer? levelContainer;
    private IPlayerSave? playerSave;
    private GameplayModelWonSignal? gameplayModelWonSignal;
    private IAnalyticsService? analyticsService;
    private LevelOrientationSignal? levelOrientationSignal;
    private CurrentGameplayInfo? currentGameplayInfo;
    private ISystemClock? systemClock;
    private Routine? secondsCooldown;

    public RewardedLevelsParameters? parameters { get; private set; }

    public bool cooldownInSecondsActive { get; private set; }

    /// <summary>Won levels still to go before the next offer.</summary>
    public int cooldownInLevels { get; private set; }

    /// <summary>The rewarded levels not played yet, in the order of the rewarded-level table.</summary>
    public List<int> availableLevels { get; } = [];

    /// <summary>Whether the banner may be shown now.</summary>
    public bool canShowRewardedLevel =>
        Parameters.rewardedLevelsEnabled
        && canShowRewardedLevelInternal
        && !cooldownInSecondsActive
        && cooldownInLevels <= 0
        && Save.maxLevelID >= Parameters.rewardedLevelsFreeLevelNumber;

    /// <summary>Seconds the banner's countdown runs.</summary>
    public float callToActionDuration => Parameters.callToActionDuration;

    private bool canShowRewardedLevelInternal =>
        (!Parameters.dailyLimitEnabled || LastOfferDay() is not { } day || day.count < Parameters.dailyLimit)
        && Parameters.rewardedLevelsEnabled
        && availableLevels.Count > 0;

    private RewardedLevelsParameters Parameters => parameters ?? throw NotInjected();

    private IPlayerSave Save => playerSave ?? throw NotInjected();

    internal void Inject(
        RewardedLevelsParameters rewardedLevelsParameters,
        LevelContainer levels,
        IPlayerSave save,
        GameplayModelWonSignal wonSignal,
        IAnalyticsService analytics,
        LevelOrientationSignal orientationSignal,
        CurrentGameplayInfo gameplayInfo,
        ISystemClock clock)
    {
        parameters = rewardedLevelsParameters;
        levelContainer = levels;
        playerSave = save;
        gameplayModelWonSignal = wonSignal;
        analyticsService = analytics;
        levelOrientationSignal = orientationSignal;
        currentGameplayInfo = gameplayInfo;
        systemClock = clock;
    }

    /// <summary>Called once at start-up, once the save is loaded: the first offer waits out both cooldowns from here.</summary>
    public void Initialize()
    {
        (gameplayModelWonSignal ?? throw NotInjected()).AddListener(OnGameplayModelWon);
        PrepareLevelContainer();
        RestartCooldowns();
    }

    /// <summary>The banner has been shown: the offer counts towards today's limit and both cooldowns start again.</summary>
    public void HandleRewardedLevelBannerShown()
    {
        (analyticsService ?? throw NotInjected()).ReportEvent(AnalyticsConstants.Event.REWARDED_LEVEL_BANNER_SHOWN);
        MarkLastRewardedLevelPlayed();
        if (canShowRewardedLevelInternal)
        {
            RestartCooldowns();
        }
    }

    /// <summary>The banner's tap: the rewarded video, whose outcome decides whether the level is played. Without a video nothing happens.</summary>
    public void PlayRewardedLevel()
    {
        if (!SDKManager.GetRewardADFlag())
        {
            Log.Info("No rewarded video is available; the rewarded level is not played.");
            return;
        }

        SDKManager.Callbacks.rewardVideo = code => OnRewardedVideoFinished(code == REWARD_EARNED);
        SDKManager.ShowReward();
    }

    /// <summary>A video watched to the end plays the next rewarded level; any other outcome changes nothing.</summary>
    /// <remarks>Never over a daily challenge, whose date would decide the board in place of the rewarded level.</remarks>
    public void OnRewardedVideoFinished(bool finished)
    {
        if (finished && !IsDestroyed && !(currentGameplayInfo ?? throw NotInjected()).dailyChallenge)
        {
            StartRoutine(WaitAndPlayeRewardedLevelInternal());
        }
    }

    /// <summary>Plays the first rewarded level left, in special mode, and records it as played; nothing when none is left.</summary>
    public void PlayRewardedLevelInternal()
    {
        if (availableLevels.Count == 0)
        {
            return;
        }

        var id = availableLevels[0];
        availableLevels.RemoveAt(0);
        Save.SetSpecialLevelPlayed(id);
        (currentGameplayInfo ?? throw NotInjected()).ActivateSpecial(id);
        ZeploPelloranData.CanUseTip = true;
        (levelOrientationSignal ?? throw NotInjected()).Dispatch();
        (analyticsService ?? throw NotInjected()).ReportEvent(
            AnalyticsConstants.Event.REWARDED_LEVEL_PLAYED,
            AnalyticsConstants.Parameter.REWARDED_LEVEL_ID,
            id.ToString(CultureInfo.InvariantCulture));
        MarkLastRewardedLevelPlayed();
        if (canShowRewardedLevelInternal)
        {
            RestartCooldowns();
        }
    }

    /// <summary>The video's callback comes in the middle of a frame; the level starts in the next one.</summary>
    public IEnumerator WaitAndPlayeRewardedLevelInternal()
    {
        yield return null;
        PlayRewardedLevelInternal();
    }

    protected override void OnDestroy() => gameplayModelWonSignal?.RemoveListener(OnGameplayModelWon);

    /// <summary>Every rewarded level of the table the save does not list as played; played ids the table no longer has count for nothing.</summary>
    private void PrepareLevelContainer()
    {
        availableLevels.Clear();
        foreach (var (id, level) in (levelContainer ?? throw NotInjected()).rewardedLevels)
        {
            if (level is not null && !Save.GetSpecialLevelPlayed(id))
            {
                availableLevels.Add(id);
            }
        }
    }

    private void RestartCooldowns()
    {
        if (Parameters.cooldownInSecondsEnabled)
        {
            if (secondsCooldown is not null)
            {
                StopRoutine(secondsCooldown);
            }

            cooldownInSecondsActive = true;
            secondsCooldown = StartRoutine(SecondsCooldown(Parameters.cooldownInSeconds));
        }

        cooldownInLevels = Parameters.cooldownInLevelsEnabled ? Parameters.cooldownInLevels : 0;
    }

    private IEnumerator SecondsCooldown(int seconds)
    {
        yield return new WaitForSeconds(seconds);
        cooldownInSecondsActive = false;
        secondsCooldown = null;
    }

    /// <summary>Counts won levels of every kind, ordinary, daily or special, before the banner is considered.</summary>
    private void OnGameplayModelWon()
    {
        if (cooldownInLevels > 0)
        {
            cooldownInLevels--;
        }
    }

    /// <summary>Counts one offer on today, or on the saved day while the clock shows an earlier one.</summary>
    private void MarkLastRewardedLevelPlayed()
    {
        if (LastOfferDay() is { } day)
        {
            Save.lastRewardedLevelPlayed = day.stamp;
            Save.rewardedLevelPlayedTodayCount = day.count == int.MaxValue ? day.count : day.count + 1;
        }
        else
        {
            Save.lastRewardedLevelPlayed = Today();
            Save.rewardedLevelPlayedTodayCount = 1;
        }
    }

    /// <summary>
    /// The day of the last offer and its count while that day is still today's for the limit: today, or
    /// up to <see cref="MAX_DAYS_AHEAD"/> days after it. Null on a later day, and for a stored stamp that
    /// names no day; a negative count reads as none.
    /// </summary>
    private (int stamp, int count)? LastOfferDay()
    {
        var stamp = Save.lastRewardedLevelPlayed;
        var today = Today();
        if (stamp < today || RewardedDayStamp.DayOf(stamp) is not { } day
            || (day - (systemClock ?? throw NotInjected()).Now.Date).TotalDays > MAX_DAYS_AHEAD)
        {
            return null;
        }

        return (stamp, Math.Max(0, Save.rewardedLevelPlayedTodayCount));
    }

    private int Today() => RewardedDayStamp.Of((systemClock ?? throw NotInjected()).Now);

    private static InvalidOperationException NotInjected() => new("RewardedLevelsService has not been injected.");
}
