/*
 * Works out the icon's colour afresh from the current background and mode at registration, on a
 * completed win and on gameplay start, and passes it to the view with a tween time.
 */
using Gridlight.BoardView;
using Gridlight.Platform.Graphics;
using Gridlight.Session;

namespace Gridlight.RewardedUI;

/// <summary>Shows the present in special mode and hides it otherwise, in the bottom colour of the background.</summary>
public sealed class GiftIconMediator(
    GiftIconView view,
    ColorConfigProvider colorConfigProvider,
    CurrentGameplayInfo currentGameplayInfo,
    GameplayWonCompleteSignal gameplayWonCompleteSignal,
    StartGameplaySignal startGameplaySignal) : BIMediator<GiftIconView>(view)
{
    public override void OnRegister()
    {
        gameplayWonCompleteSignal.AddListener(OnWonComplete);
        startGameplaySignal.AddListener(OnStartGameplay);
        // Duration 0 sets the colour at once, so the icon is right before either signal arrives.
        view.SetColor(Target(), 0f);
    }

    public override void OnRemove()
    {
        gameplayWonCompleteSignal.RemoveListener(OnWonComplete);
        startGameplaySignal.RemoveListener(OnStartGameplay);
    }

    private void OnWonComplete() => view.SetColor(Target(), AnimationConstants.INVERT_DURATION);

    private void OnStartGameplay() => view.SetColor(Target(), AnimationConstants.TRANSITION_DURATION);

    /// <summary>
    /// Hidden means alpha 0 on the same colour; the object itself is not switched off.
    /// </summary>
    private Color Target() => colorConfigProvider.GetBackgroundColors().bottom.WithAlpha(currentGameplayInfo.special ? 1f : 0f);
}
