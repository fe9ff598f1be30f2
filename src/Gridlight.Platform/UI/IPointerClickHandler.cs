namespace Gridlight.Platform.UI;

/// <summary>The pointer went down and came up on the same object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
