namespace Gridlight.Platform.UI;

/// <summary>The pointer left the object, or the finger over it lifted.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
