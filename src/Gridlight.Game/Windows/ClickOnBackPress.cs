using Gridlight.Platform.Logging;
using Gridlight.Platform.UI;

namespace BI.Windows;

/// <summary>Clicks the button on its own object when the back key comes to it.</summary>
public sealed class ClickOnBackPress : NativeHardwareButtons
{
    private Button? _button;

    private Button? button => _button is { IsDestroyed: false } ? _button : _button = GetComponent<Button>();

    public override bool AcceptInput() => button is { } b && b.IsInteractable();

    public override void OnBack()
    {
        SendPointerClick(sceneObject);
        Log.Info("Clicked : " + name);
    }
}
