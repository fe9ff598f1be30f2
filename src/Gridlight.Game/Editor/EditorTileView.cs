using Gridlight.Core;
using Gridlight.Platform.Scenes;

namespace Gridlight.Editor;

/// <summary>A cell of the editor's board: its edge switches, in clockwise order, and its tile type.</summary>
public sealed class EditorTileView : Component
{
    public EditorConnectionSwitch[] connections { get; set; } = [];

    public Point2D position { get; set; }

    public bool hex { get; set; }

    public TileType tileType { get; set; }

    /// <summary>The directions of the edges that are switched on, in clockwise order.</summary>
    public List<Point2D> GetTileConnections()
    {
        var result = new List<Point2D>();
        foreach (var edge in connections)
        {
            if (edge.on)
            {
                result.Add(edge.connection);
            }
        }

        return result;
    }
}
