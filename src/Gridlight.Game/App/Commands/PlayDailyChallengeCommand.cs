using Gridlight.DailyChallenge;
using Gridlight.Navigation;
using Gridlight.Platform.Injection;
using Gridlight.Session;

namespace Gridlight.App;

/// <summary>Plays the day's board: the gameplay state turns to that daily challenge and the level is started from the day's seed.</summary>
internal sealed class PlayDailyChallengeCommand(DateTime date, CurrentGameplayInfo currentGameplayInfo, LevelOrientationSignal levelOrientationSignal) : Command
{
    public override void Execute()
    {
        currentGameplayInfo.ActivateDailyChallenge(date);
        levelOrientationSignal.Dispatch();
    }
}
