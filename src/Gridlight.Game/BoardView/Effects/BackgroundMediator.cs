using Gridlight.Session;

namespace Gridlight.BoardView;

/// <summary>Shows the level's gradient at once on registering, and glides to each new level's gradient.</summary>
internal sealed class BackgroundMediator(
    BackgroundView view,
    ColorConfigProvider colorConfigProvider,
    StartGameplaySignal startGameplaySignal) : BIMediator<BackgroundView>(view)
{
    public override void OnRegister()
    {
        view.SetColor(colorConfigProvider.GetBackgroundColors(), instantenous: true);
        startGameplaySignal.AddListener(UpdateColor);
    }

    public override void OnRemove() => startGameplaySignal.RemoveListener(UpdateColor);

    public void UpdateColor() => view.SetColor(colorConfigProvider.GetBackgroundColors(), instantenous: false);
}
