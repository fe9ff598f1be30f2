/*
 * Connects the lost screen to the loss signal, the colour configuration and the calendar. It hands
 * the view its signals at registration, shows it on a loss, and takes it down when the player
 * declines or another main screen opens. A granted retry doesn't pass through here: the view hides
 * itself and restarts play.
 */
using Gridlight.BoardView;
using Gridlight.Navigation;
using Gridlight.Platform.Injection;
using Gridlight.Session;

namespace Gridlight.DailyChallengeUI;

/// <summary>Puts up the lost screen when the clock runs out, and leads its "no thanks" back to the calendar.</summary>
public sealed class DailyChallengeLostViewMediatior(
    DailyChallengeLostView view,
    GameplayModelLostSignal gameplayModelLostSignal,
    ShowHideDailyChallengeUISignal dailyChallengeUISignal,
    MenuTransitionSignal menuTransitionSignal,
    StartGameplaySignal startGameplaySignal,
    ColorConfigProvider colorConfigProvider) : BIMediator<DailyChallengeLostView>(view)
{
    public override void OnRegister()
    {
        view.Inject(menuTransitionSignal, startGameplaySignal);
        gameplayModelLostSignal.AddListener(OnLost);
        menuTransitionSignal.AddListener(OnMenuTransition);
        view.Tint(colorConfigProvider.GetForegroundColor());
        view.OnClickNoThanks += OnNoThanks;
    }

    public override void OnRemove()
    {
        gameplayModelLostSignal.RemoveListener(OnLost);
        menuTransitionSignal.RemoveListener(OnMenuTransition);
        view.OnClickNoThanks -= OnNoThanks;
    }

    private void OnLost()
    {
        view.Show();
        // Tinted again at each loss, since the foreground colour may differ from the one at
        // registration.
        view.Tint(colorConfigProvider.GetForegroundColor());
    }

    private void OnMenuTransition(UIScreenInfo.ScreenType screen)
    {
        // The "or" parts belong to the pattern after "is", so view.Shown applies to all three
        // screens. UIOverlay is left out because the view dispatches it itself while still up.
        if (view.Shown && screen is UIScreenInfo.ScreenType.Menu or UIScreenInfo.ScreenType.DailyChallenge or UIScreenInfo.ScreenType.TrophyRoom)
        {
            view.Hide();
        }
    }

    private void OnNoThanks()
    {
        // Hidden before the transition is dispatched, so OnMenuTransition finds Shown false and
        // doesn't start a second fade.
        view.Hide();
        dailyChallengeUISignal.Dispatch(true);
        menuTransitionSignal.Dispatch(UIScreenInfo.ScreenType.DailyChallenge);
    }
}
