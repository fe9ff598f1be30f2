namespace Gridlight.DailyChallenge;

/// <summary>The daily challenge calendar: stars per day and trophies per month.</summary>
public sealed class DailyChallenges
{
    /// <summary>Called once at start-up, once the current level is known.</summary>
    public void Init()
    {
    }
}
