/*
 * Fades a second level number in on a win and out when the next level starts, over the number that
 * LevelNumberMediator colours. Both fades go through FadeTo, which replaces the running tween and
 * waits half the invert time first. The text is kept up to date separately, even while the number
 * is invisible.
 */
using Gridlight.BoardView;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Tweening;
using Gridlight.Session;

namespace Gridlight.Navigation;

/// <summary>
/// Brings in the lit level number halfway through the win's invert effect, only for ordinary levels,
/// and fades it out again when the next level starts.
/// </summary>
internal sealed class InvertedLevelNumberMediator(
    InvertedLevelNumberView view,
    CurrentGameplayInfo currentGameplayInfo,
    ColorConfigProvider colorConfigProvider,
    GameplayWonCompleteSignal gameplayWonCompleteSignal,
    StartGameplaySignal startGameplaySignal) : BIMediator<InvertedLevelNumberView>(view)
{
    private const float HALF_INVERT = AnimationConstants.INVERT_DURATION / 2f;

    public override void OnRegister()
    {
        currentGameplayInfo.Changed += UpdateText;
        gameplayWonCompleteSignal.AddListener(OnGameplayWon);
        startGameplaySignal.AddListener(OnStartGameplay);
        UpdateText();
        // Set without a tween, so the number is invisible from the start.
        view.text.color = Hidden;
    }

    public override void OnRemove()
    {
        currentGameplayInfo.Changed -= UpdateText;
        gameplayWonCompleteSignal.RemoveListener(OnGameplayWon);
        startGameplaySignal.RemoveListener(OnStartGameplay);
    }

    /// <summary>
    /// Read anew on each use, so the fade-out heads for the background colours of that moment.
    /// </summary>
    private Color Hidden => colorConfigProvider.GetBackgroundColors().bottom.WithAlpha(0f);

    private void UpdateText() => view.text.text = LevelNumberText.Of(currentGameplayInfo.currentLevelID);

    private void OnGameplayWon()
    {
        // On special levels and daily challenges the fade ends at alpha 0, so the number stays
        // unseen.
        var ordinary = !currentGameplayInfo.special && !currentGameplayInfo.dailyChallenge;
        FadeTo(colorConfigProvider.GetForegroundOnColor().WithAlpha(ordinary ? 1f : 0f), HALF_INVERT);
    }

    private void OnStartGameplay() => FadeTo(Hidden, AnimationConstants.TRANSITION_DURATION / 2f);

    private void FadeTo(Color color, float duration)
    {
        Tweens.Kill(view.text);
        // On a win, the wait and the fade each take half the invert time, so the number is fully
        // lit as that time ends.
        view.text.DOColor(color, duration).SetDelay(HALF_INVERT);
    }
}
