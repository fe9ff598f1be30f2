using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.Publisher;

/// <summary>
/// Shown once, on the way to the sixth level while the first-run tutorial runs: it announces that
/// levels cost stamina from now on, and its confirmation ends the tutorial, which switches the whole
/// stamina economy on.
/// </summary>
internal sealed class BeforeLevel6Panel : Component
{
    public Button? confirmButton { get; set; }

    public void Confirm()
    {
        ZeploPelloranData.SetTutorialEnd();
        sceneObject.SetActive(false);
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
