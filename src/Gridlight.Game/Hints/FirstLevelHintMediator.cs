/*
 * Switches the view's text on or off through one handler shared by three events, which works the
 * answer out afresh from the current game info each time.
 */
using Gridlight.Session;

namespace Gridlight.Hints;

/// <summary>Shows the first level's hint while the first ordinary level is played and hides it once it is won.</summary>
internal sealed class FirstLevelHintMediator(
    FirstLevelHintView view,
    CurrentGameplayInfo currentGameplayInfo,
    StartGameplaySignal startGameplaySignal,
    GameplayModelWonSignal gameplayModelWonSignal) : BIMediator<FirstLevelHintView>(view)
{
    public override void OnRegister()
    {
        currentGameplayInfo.Changed += Refresh;
        startGameplaySignal.AddListener(Refresh);
        gameplayModelWonSignal.AddListener(Refresh);
        // The subscriptions bring only later changes, so the present state is applied here.
        Refresh();
    }

    public override void OnRemove()
    {
        currentGameplayInfo.Changed -= Refresh;
        startGameplaySignal.RemoveListener(Refresh);
        gameplayModelWonSignal.RemoveListener(Refresh);
    }

    /// <summary>
    /// Id 0 alone is not enough: a special or daily game with that id keeps the text off.
    /// </summary>
    private void Refresh() =>
        view.text.enabled = currentGameplayInfo.currentLevelID == 0
            && !currentGameplayInfo.special
            && !currentGameplayInfo.dailyChallenge
            && !currentGameplayInfo.won;
}
