using Gridlight.Platform.Scenes;

namespace Gridlight.Rewarded;

/// <summary>The offer of special levels for a rewarded video, with its cooldowns.</summary>
public sealed class RewardedLevelsService : Component
{
    /// <summary>Called once at start-up, once the current level is known.</summary>
    public void Initialize()
    {
    }
}
