/*
 * Ties the introduction overlay to the start of a level and to the game's screen state. Showing it
 * dispatches UIOverlay, which TimerService turns into a pause, and closing it dispatches None,
 * which lets the clock run again. The mediator never touches the timer directly.
 */
using Gridlight.BoardView;
using Gridlight.Platform.Logging;
using Gridlight.Save;
using Gridlight.Session;

namespace Gridlight.DailyChallengeUI;

/// <summary>Shows the introduction at the first daily-challenge start ever; the clock waits while it is up.</summary>
public sealed class DailyChallengeIntroductionMediator(
    DailyChallengeIntroductionView view,
    ColorConfigProvider colorConfigProvider,
    StartGameplaySignal startGameplaySignal,
    CurrentGameplayInfo currentGameplayInfo,
    IPlayerSave playerSave,
    MenuTransitionSignal menuTransitionSignal) : BIMediator<DailyChallengeIntroductionView>(view)
{
    public const string SHOWN_LOG = "Daily challenge: introduction shown";

    public override void OnRegister()
    {
        startGameplaySignal.AddListener(OnStartGameplay);
        view.OnShow += OnShow;
        view.OnHide += OnHide;
    }

    public override void OnRemove()
    {
        startGameplaySignal.RemoveListener(OnStartGameplay);
        view.OnShow -= OnShow;
        view.OnHide -= OnHide;
    }

    private void OnStartGameplay()
    {
        // The saved flag keeps the overlay to a single showing, and starts outside the daily
        // challenge leave it unset, so they don't use that showing up.
        if (playerSave.dailyChallengeIntroductionShown || !currentGameplayInfo.dailyChallenge)
        {
            return;
        }

        view.Tint(colorConfigProvider.GetForegroundColor());
        Log.Info(SHOWN_LOG);
        view.Show();
        // Set as soon as the overlay is up, not when it is closed, so leaving the game without
        // closing it still counts as shown.
        playerSave.dailyChallengeIntroductionShown = true;
    }

    private void OnShow() => menuTransitionSignal.Dispatch(UIScreenInfo.ScreenType.UIOverlay);

    private void OnHide() => menuTransitionSignal.Dispatch(UIScreenInfo.ScreenType.None);
}
