/*
 * Listens for the won signal from registration to removal, and adds to its view the won flag as it
 * stands when the signal arrives.
 */
using Gridlight.Session;

namespace Gridlight.Tests.App;

internal sealed class ProbeMediator(ProbeView view, GameplayModelWonSignal gameplayModelWonSignal, CurrentGameplayInfo currentGameplayInfo)
    : BIMediator<ProbeView>(view)
{
    public override void OnRegister() => gameplayModelWonSignal.AddListener(OnWon);

    public override void OnRemove()
    {
        gameplayModelWonSignal.RemoveListener(OnWon);
        view.removed = true;
    }

    private void OnWon() => view.wonSeenByListener.Add(currentGameplayInfo.won);
}
