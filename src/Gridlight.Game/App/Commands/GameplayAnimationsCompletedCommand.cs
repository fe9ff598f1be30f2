using Gridlight.Platform.Injection;
using Gridlight.Session;

namespace Gridlight.App;

/// <summary>Once a won board's animations have all played out, announces the solved state.</summary>
internal sealed class GameplayAnimationsCompletedCommand(GameplayWonCompleteSignal gameplayWonSignal, CurrentGameplayInfo currentGameplayInfo) : Command
{
    public override void Execute()
    {
        if (currentGameplayInfo.won)
        {
            gameplayWonSignal.Dispatch();
        }
    }
}
