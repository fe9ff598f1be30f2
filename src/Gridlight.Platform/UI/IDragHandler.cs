namespace Gridlight.Platform.UI;

/// <summary>A drag of the object moved.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
