using System.Numerics;
using Gridlight.Save;

namespace Gridlight.Social;

/// <summary>The counts achievements are judged by, as the save and the trophy counter hold them.</summary>
public readonly record struct AchievementProgress(int highestLevel, int trophies)
{
    /// <param name="trophyCounter">The trophies the publisher layer has counted; the larger of it and the save's trophies counts.</param>
    public static AchievementProgress Of(IPlayerSave save, int trophyCounter)
    {
        ArgumentNullException.ThrowIfNull(save);
        var earned = BitOperations.PopCount((ulong)save.trophiesEarnedMask);
        return new AchievementProgress(Math.Max(0, save.maxLevelID) + 1, Math.Max(earned, trophyCounter));
    }

    public int CountOf(AchievementKind kind) => kind == AchievementKind.Level ? highestLevel : trophies;
}
