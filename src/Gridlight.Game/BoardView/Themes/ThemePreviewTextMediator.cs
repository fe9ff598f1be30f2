using Gridlight.Platform.Injection;
using Gridlight.Save;
using Gridlight.Session;

namespace Gridlight.BoardView;

/// <summary>Shows the saved colour and theme choice, counted from 1, when registered and at every level start.</summary>
public sealed class ThemePreviewTextMediator(ThemePreviewTextView view, IPlayerSave playerSave, StartGameplaySignal startGameplay) : Mediator
{
    public override void OnRegister()
    {
        ShowPreview();
        startGameplay.AddListener(ShowPreview);
    }

    public override void OnRemove() => startGameplay.RemoveListener(ShowPreview);

    private void ShowPreview() => view.Show(playerSave.SelectedColor + 1, playerSave.SelectedConnectionPack + 1);
}
