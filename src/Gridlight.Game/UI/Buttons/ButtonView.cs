using Gridlight.Platform.Injection;
using Gridlight.Platform.UI;

namespace Helper.UI;

/// <summary>A view on a button: it reports clicks of the button while the button can be used.</summary>
public class ButtonView : View, IPointerClickHandler
{
    private Button? mButton;

    /// <summary>Raised on a click of an existing, interactable button.</summary>
    public event Action? clicked;

    /// <summary>The button on this object, fetched when first asked for.</summary>
    public Button? button => mButton is { IsDestroyed: false } ? mButton : mButton = GetComponent<Button>();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (button is { } b && b.IsInteractable())
        {
            clicked?.Invoke();
        }
    }
}
