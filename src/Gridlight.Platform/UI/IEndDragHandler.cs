namespace Gridlight.Platform.UI;

/// <summary>A drag of the object ended.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
