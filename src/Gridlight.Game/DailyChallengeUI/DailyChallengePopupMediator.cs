/*
 * Decides when the invitation banner slides in and out, and turns a press on it into a press on
 * the main menu's button. The level-start, win and menu signals drive it, together with a flag in
 * the player save and the last reported menu state. Every path that retracts the banner after
 * registration uses the view's animated Hide.
 */
using Gridlight.BoardView;
using Gridlight.Navigation;
using Gridlight.Platform.UI;
using Gridlight.Save;
using Gridlight.Session;
using Helper.UI;

namespace Gridlight.DailyChallengeUI;

/// <summary>Shows the invitation banner once ever, at an ordinary level start once the player has come past the third level.</summary>
public sealed class DailyChallengePopupMediator(
    DailyChallengePopupView view,
    ColorConfigProvider colorConfigProvider,
    StartGameplaySignal startGameplaySignal,
    GameplayWonCompleteSignal gameplayWonCompleteSignal,
    ShowHideMenuSignal menuSignal,
    IPlayerSave playerSave,
    CurrentGameplayInfo currentGameplayInfo) : ButtonMediator<DailyChallengePopupView>(view)
{
    public const float SHOW_DELAY = 1f;

    /// <summary>The banner waits until the player has reached past this level id.</summary>
    public const int LAST_LEVEL_WITHOUT_BANNER = 2;

    private bool menuShown;

    public override void OnRegister()
    {
        base.OnRegister();
        startGameplaySignal.AddListener(OnStartGameplay);
        gameplayWonCompleteSignal.AddListener(OnWonComplete);
        menuSignal.AddListener(OnMenu);
        // Puts the banner at its off-screen position without a tween, so no slide is seen at
        // start-up.
        view.QuickHide();
        view.Tint(colorConfigProvider.GetForegroundColor());
    }

    public override void OnRemove()
    {
        base.OnRemove();
        startGameplaySignal.RemoveListener(OnStartGameplay);
        gameplayWonCompleteSignal.RemoveListener(OnWonComplete);
        menuSignal.RemoveListener(OnMenu);
    }

    protected override void OnClick()
    {
        // Set before the click is sent, so whatever reacts to that click already finds the flag
        // raised.
        DailyChallengeMenuButtonIntroductionView.ShowIntroduction = true;
        view.Hide();
        // With a missing or destroyed menu button the banner still hides, but no click is sent.
        if (view.androidMenuButton is { IsDestroyed: false } menu)
        {
            view.engine.state.Find<EventSystem>()?.SendPointerClick(menu.sceneObject);
        }
    }

    private void OnStartGameplay()
    {
        // An id of 2 still returns here; 3 is the first that passes.
        if (playerSave.dailyChallengePopupShown || playerSave.maxLevelID <= LAST_LEVEL_WITHOUT_BANNER || menuShown)
        {
            return;
        }

        if (!currentGameplayInfo.dailyChallenge)
        {
            view.Tint(colorConfigProvider.GetForegroundColor());
            view.Show(SHOW_DELAY);
        }

        // Reached on a daily-challenge start too, which therefore uses up the invitation without
        // showing it.
        playerSave.dailyChallengePopupShown = true;
    }

    private void OnWonComplete()
    {
        if (view.ShowingPopup)
        {
            view.Hide();
        }

        view.Tint(colorConfigProvider.GetForegroundColor());
    }

    private void OnMenu(bool show)
    {
        menuShown = show;
        // ShowingPopup is already true during the one-second delay, so opening the menu then also
        // cancels a banner not yet seen.
        if (show && view.ShowingPopup)
        {
            view.Hide();
        }
    }
}
