using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace BI.Windows;

/// <summary>Presses its button when the back key comes to it, while the button and its canvas group can be used.</summary>
public class NativeButtonController : NativeHardwareButtons
{
    public Button? button { get; set; }

    public int overridedPriority
    {
        get => priority;
        set => priority = value;
    }

    public override bool AcceptInput() =>
        button is { IsDestroyed: false } b && b.IsInteractable() && NearestGroupAllows(sceneObject);

    public override int GetPriority() => priority;

    public override void OnBack()
    {
        if (button is { IsDestroyed: false } b)
        {
            SendPointerClick(b.sceneObject);
        }
    }

    /// <summary>Whether the nearest canvas group on or above <paramref name="start"/>, if there is one, lets it be used.</summary>
    protected static bool NearestGroupAllows(SceneObject start)
    {
        ArgumentNullException.ThrowIfNull(start);
        for (var t = start.transform; t is not null; t = t.parent)
        {
            if (t.sceneObject.GetComponent<CanvasGroup>() is { isActiveAndEnabled: true } group)
            {
                return group.interactable;
            }
        }

        return true;
    }
}
