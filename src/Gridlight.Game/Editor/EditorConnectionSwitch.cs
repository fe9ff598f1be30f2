using Gridlight.Core;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.Editor;

/// <summary>One edge of an editor tile, switched on when the tile has a pipe end towards it; a click flips it.</summary>
public sealed class EditorConnectionSwitch : Component, IPointerClickHandler
{
    public static readonly Color OnColor = new(0.45f, 0.9f, 1f, 1f);

    public static readonly Color OffColor = new(1f, 1f, 1f, 0.22f);

    /// <summary>The edge's direction vector.</summary>
    public Point2D connection { get; set; }

    public EditorTileView? view { get; set; }

    public bool on { get; set; }

    /// <summary>The marker that shows the switch's state; none in a bare test fixture.</summary>
    public SpriteRenderer? marker { get; set; }

    public void Flip()
    {
        on = !on;
        if (view is { } tile)
        {
            tile.scrambleTurns = 0;
            tile.RefreshGraphics();
        }
        else
        {
            RefreshGraphics();
        }
    }

    public void RefreshGraphics()
    {
        if (marker is { } shown)
        {
            shown.color = on ? OnColor : OffColor;
        }
    }

    public void OnPointerClick(PointerEventData eventData) => Flip();
}
