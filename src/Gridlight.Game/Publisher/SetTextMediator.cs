/*
 * Ties one counter view to the game's state: registering subscribes it to number changes, level
 * starts and wins, then paints it once; removal drops the same subscriptions.
 */
using Gridlight.App;
using Gridlight.Board;
using Gridlight.Platform.Injection;

namespace Gridlight.Publisher;

/// <summary>Keeps a counter's number current and its colour in the level's colour set.</summary>
public sealed class SetTextMediator(
    SetTextView view,
    CurrentGameplayInfo currentGameplayInfo,
    ColorConfigProvider colorConfigProvider,
    GameplayWonCompleteSignal gameplayWonCompleteSignal,
    StartGameplaySignal startGameplaySignal) : Mediator
{
    public override void OnRegister()
    {
        currentGameplayInfo.Changed += view.SetText;
        gameplayWonCompleteSignal.AddListener(InvertColor);
        startGameplaySignal.AddListener(SetColor);
        // The first paint waits for no signal: colour without a blend, then the number.
        ApplyColor(instantenous: true);
        view.SetText();
    }

    public override void OnRemove()
    {
        currentGameplayInfo.Changed -= view.SetText;
        gameplayWonCompleteSignal.RemoveListener(InvertColor);
        startGameplaySignal.RemoveListener(SetColor);
    }

    /// <summary>
    /// A level start blends to the new colour; a special level passes alpha 0, which an image with
    /// a non-zero imageAlpha ignores.
    /// </summary>
    private void SetColor() => ApplyColor(instantenous: false);

    /// <summary>The bottom colour of the level's background; hidden on special levels.</summary>
    private void ApplyColor(bool instantenous) =>
        view.SetColor(colorConfigProvider.GetBackgroundColors().Bottom, currentGameplayInfo.special ? 0f : 1f, instantenous);

    /// <summary>
    /// The view's InvertColor has an empty body, so a win leaves the colours alone.
    /// </summary>
    private void InvertColor() => view.InvertColor(colorConfigProvider.GetForegroundOnColor(), 1f);
}
