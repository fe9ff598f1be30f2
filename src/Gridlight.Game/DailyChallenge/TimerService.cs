using Gridlight.Platform.Scenes;

namespace Gridlight.DailyChallenge;

/// <summary>The clock of timed play.</summary>
public sealed class TimerService : Component
{
    /// <summary>Called once at start-up, once the current level is known.</summary>
    public void Initialize()
    {
    }
}
