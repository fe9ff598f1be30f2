/*
 * Clears the daily challenge and won flags, then signals the orientation; outside a daily
 * challenge it does nothing.
 */
using Gridlight.Navigation;
using Gridlight.Platform.Injection;
using Gridlight.Session;

namespace Gridlight.App;

/// <summary>Leaves a daily challenge and shows the ordinary level again.</summary>
internal sealed class BackToNormalModeCommand(CurrentGameplayInfo gameplayInfo, LevelOrientationSignal orientationSignal) : Command
{
    public override void Execute()
    {
        if (!gameplayInfo.dailyChallenge)
        {
            return;
        }

        // Both flags change before the dispatch, so listeners already see the ordinary mode.
        gameplayInfo.dailyChallenge = false;
        gameplayInfo.won = false;
        orientationSignal.Dispatch();
    }
}
