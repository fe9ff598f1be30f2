using Gridlight.Platform.Input;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.Editor;

/// <summary>Covers an editor tile: the primary button turns it one step, any other button changes its type.</summary>
public sealed class EditorTileViewRotator : Component, IPointerClickHandler
{
    public EditorTileView? view { get; set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (view is not { } tile)
        {
            return;
        }

        if (eventData.button == PointerButton.Primary)
        {
            tile.Rotate(false);
            tile.scrambleTurns = 0;
        }
        else
        {
            tile.ChangeType();
        }
    }
}
