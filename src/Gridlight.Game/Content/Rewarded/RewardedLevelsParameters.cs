namespace Gridlight.Content;

/// <summary>How often the rewarded-level offer may appear: the master switch, the daily limit, both cooldowns, the level it waits for and the banner's countdown.</summary>
public sealed record RewardedLevelsParameters(
    bool rewardedLevelsEnabled,
    bool dailyLimitEnabled,
    int dailyLimit,
    bool cooldownInSecondsEnabled,
    int cooldownInSeconds,
    bool cooldownInLevelsEnabled,
    int cooldownInLevels,
    int rewardedLevelsFreeLevelNumber,
    float callToActionDuration);
