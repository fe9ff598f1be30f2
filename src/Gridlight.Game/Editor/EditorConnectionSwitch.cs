using Gridlight.Core;
using Gridlight.Platform.Scenes;

namespace Gridlight.Editor;

/// <summary>One edge of an editor tile, switched on when the tile has a pipe end towards it.</summary>
public sealed class EditorConnectionSwitch : Component
{
    /// <summary>The edge's direction vector.</summary>
    public Point2D connection { get; set; }

    public EditorTileView? view { get; set; }

    public bool on { get; set; }
}
