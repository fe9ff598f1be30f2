using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.Publisher;

/// <summary>
/// Shown on the way to the sixth level while the first-run tutorial runs: it announces that levels
/// cost stamina from now on. Its confirmation closes it and hands over to the tutorial, which plays
/// the counters' animation and marks the tutorial as ended.
/// </summary>
public sealed class BeforeLevel6Panel : Component
{
    public Button? confirmButton { get; set; }

    /// <summary>Raised by each confirmation, after the panel has closed.</summary>
    public event Action? confirmed;

    public void Confirm()
    {
        sceneObject.SetActive(false);
        confirmed?.Invoke();
    }

    protected override void OnEnable()
    {
        if (confirmButton is not null)
        {
            confirmButton.onClick += Confirm;
        }
    }

    protected override void OnDisable()
    {
        if (confirmButton is not null)
        {
            confirmButton.onClick -= Confirm;
        }
    }
}
