using Gridlight.BoardView;
using Gridlight.Session;

namespace Gridlight.Publisher;

/// <summary>Refreshes a counter when what is played changes and gives it the level's colour at every start.</summary>
internal sealed class SetTextMediator(
    SetTextView view,
    CurrentGameplayInfo currentGameplayInfo,
    ColorConfigProvider colorConfigProvider,
    GameplayWonCompleteSignal gameplayWonCompleteSignal,
    StartGameplaySignal startGameplaySignal) : BIMediator<SetTextView>(view)
{
    public override void OnRegister()
    {
        currentGameplayInfo.Changed += view.SetText;
        gameplayWonCompleteSignal.AddListener(InvertColor);
        startGameplaySignal.AddListener(SetColor);
        SetColor();
        view.SetText();
    }

    public override void OnRemove()
    {
        currentGameplayInfo.Changed -= view.SetText;
        gameplayWonCompleteSignal.RemoveListener(InvertColor);
        startGameplaySignal.RemoveListener(SetColor);
    }

    /// <summary>The bottom colour of the level's background; hidden on a special level.</summary>
    private void SetColor() =>
        view.SetColor(colorConfigProvider.GetBackgroundColors().bottom, currentGameplayInfo.special ? 0f : 1f, instantenous: false);

    private void InvertColor() => view.InvertColor(colorConfigProvider.GetBackgroundColors().bottom, 1f);
}
