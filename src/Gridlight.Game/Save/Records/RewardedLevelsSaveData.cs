using System.Text.Json.Serialization;

namespace Gridlight.Save;

/// <summary>The rewarded-level offers of the last day one was made.</summary>
public sealed class RewardedLevelsSaveData
{
    /// <summary>Day stamp (year × 1000 + day of the year, local time) of the last rewarded-level offer.</summary>
    [JsonConverter(typeof(LenientCounterConverter))]
    public int lastRewardedLevelPlayed { get; set; }

    /// <summary>Rewarded-level offers made on that day.</summary>
    [JsonConverter(typeof(LenientCounterConverter))]
    public int rewardedLevelPlayedTodayCount { get; set; }

    public void Merge(RewardedLevelsSaveData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        lastRewardedLevelPlayed = Math.Max(lastRewardedLevelPlayed, other.lastRewardedLevelPlayed);
        rewardedLevelPlayedTodayCount = Math.Max(rewardedLevelPlayedTodayCount, other.rewardedLevelPlayedTodayCount);
    }
}
