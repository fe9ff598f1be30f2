using Gridlight.Save;

namespace Gridlight.DailyChallenge;

/// <summary>
/// The in-memory side of <see cref="DailyChallenges"/> for one running game: the save it works on and
/// the shared star buffer. Kept per engine so that games running side by side never share them.
/// </summary>
internal sealed class DailyChallengesState
{
    public IPlayerSave? playerSave { get; set; }

    public bool[] starDataArray { get; } = new bool[DailyChallenges.MaxMonthLength];

    /// <summary>Month keys whose stored value was already reported as unreadable, so each is logged once.</summary>
    public HashSet<string> reportedKeys { get; } = [];
}
