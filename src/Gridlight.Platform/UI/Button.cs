using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;

namespace Gridlight.Platform.UI;

/// <summary>
/// A clickable control: a press and release on it raises <see cref="onClick"/> while it, its
/// component and every canvas group above it are interactable.
/// </summary>
public sealed class Button : Component, IPointerClickHandler
{
    public bool interactable { get; set; } = true;

    public event Action? onClick;

    public bool IsInteractable() => interactable && isActiveAndEnabled && CanvasGroup.AllowsInteraction(sceneObject);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            Click();
        }
    }

    private void Click()
    {
        try
        {
            onClick?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"Click handler of \"{name}\" failed: {e}");
        }
    }
}
