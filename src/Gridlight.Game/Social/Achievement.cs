using System.Globalization;

namespace Gridlight.Social;

/// <summary>One achievement: unlocked once its count reaches <see cref="target"/>.</summary>
public sealed record Achievement(AchievementKind kind, int target)
{
    /// <summary>The stored name: "level100", "trophy6" (the trophy names are those the publisher layer reports).</summary>
    public string id => (kind == AchievementKind.Level ? "level" : "trophy") + target.ToString(CultureInfo.InvariantCulture);
}
