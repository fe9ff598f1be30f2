/*
 * Holds the deserialised values until RewardedLevelsParametersLoader has checked the numbers and
 * copied them into RewardedLevelsParameters; required makes an absent field an error instead of a
 * silent 0 or false.
 */
namespace Gridlight.Content;

/// <summary>The rewarded-level parameters as written.</summary>
internal sealed record RewardedLevelsParametersJson
{
    public required bool rewardedLevelsEnabled { get; init; }

    public required bool dailyLimitEnabled { get; init; }

    public required int dailyLimit { get; init; }

    public required bool cooldownInSecondsEnabled { get; init; }

    public required int cooldownInSeconds { get; init; }

    public required bool cooldownInLevelsEnabled { get; init; }

    public required int cooldownInLevels { get; init; }

    public required int rewardedLevelsFreeLevelNumber { get; init; }

    public required float callToActionDuration { get; init; }
}
