/*
 * Keeps the main level number's text and colour in step with the game. The text follows each
 * change of the gameplay info, while the colour changes only on the start and win signals, through
 * FadeTo. Visible sets the alpha for the first colour and for both fades, so a special level hides
 * the number in all three cases.
 */
using Gridlight.BoardView;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Tweening;
using Gridlight.Session;

namespace Gridlight.Navigation;

/// <summary>Shows the level number in the background colour, lit when the level is won; hidden on special levels.</summary>
internal sealed class LevelNumberMediator(
    LevelNumberView view,
    CurrentGameplayInfo currentGameplayInfo,
    ColorConfigProvider colorConfigProvider,
    GameplayWonCompleteSignal gameplayWonCompleteSignal,
    StartGameplaySignal startGameplaySignal) : BIMediator<LevelNumberView>(view)
{
    public override void OnRegister()
    {
        currentGameplayInfo.Changed += UpdateText;
        gameplayWonCompleteSignal.AddListener(OnGameplayWon);
        startGameplaySignal.AddListener(OnStartGameplay);
        UpdateText();
        // Coloured at once, since there is no earlier colour to fade from.
        view.text.color = Visible(colorConfigProvider.GetBackgroundColors().bottom);
    }

    public override void OnRemove()
    {
        currentGameplayInfo.Changed -= UpdateText;
        gameplayWonCompleteSignal.RemoveListener(OnGameplayWon);
        startGameplaySignal.RemoveListener(OnStartGameplay);
    }

    private void UpdateText() => view.text.text = LevelNumberText.Of(currentGameplayInfo.currentLevelID);

    private void OnStartGameplay() =>
        FadeTo(colorConfigProvider.GetBackgroundColors().bottom, AnimationConstants.TRANSITION_DURATION);

    private void OnGameplayWon() =>
        FadeTo(colorConfigProvider.GetForegroundOnColor(), AnimationConstants.INVERT_DURATION);

    private void FadeTo(Color color, float duration)
    {
        // A win fade still running when the next level starts would otherwise compete for the
        // text's colour.
        Tweens.Kill(view.text);
        view.text.DOColor(Visible(color), duration);
    }

    /// <summary>
    /// Replaces the alpha of the given colour and reads the special flag at the time of the call,
    /// so the number reappears with the first fade on an ordinary level.
    /// </summary>
    private Color Visible(Color color) => color.WithAlpha(currentGameplayInfo.special ? 0f : 1f);
}
