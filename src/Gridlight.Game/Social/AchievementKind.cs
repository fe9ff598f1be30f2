namespace Gridlight.Social;

/// <summary>What an achievement counts.</summary>
public enum AchievementKind
{
    /// <summary>The highest level reached, as numbered on screen.</summary>
    Level,

    /// <summary>Daily-challenge trophies won.</summary>
    Trophy,
}
