using Gridlight.Platform.Injection;
using Gridlight.Session;

namespace Gridlight.DailyChallenge;

/// <summary>Earns the star of the day just won, and remembers whether it completed the month's trophy.</summary>
public sealed class DailyChallengeWonCommand(CurrentGameplayInfo currentGameplayInfo) : Command
{
    public override void Execute()
    {
        DailyChallenges.EarnedStar(currentGameplayInfo.dailyChallengeDate, out _, out var wonTrophy);
        currentGameplayInfo.wonTrophy = wonTrophy;
    }
}
