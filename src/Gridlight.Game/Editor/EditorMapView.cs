using Gridlight.Core;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Scenes;

namespace Gridlight.Editor;

/// <summary>The editor's board: every cell of the grid as an editor tile, by id in creation order.</summary>
public sealed class EditorMapView : View
{
    public Dictionary<int, EditorTileView> tileViews { get; } = [];

    public Transform? mTileViewContainer { get; set; }

    public Transform tileViewContainer => mTileViewContainer ?? transform;

    public bool hex { get; set; }

    public Point2D size { get; set; }

    /// <summary>Scales and places the grid to fill the area above the control panel (<see cref="EditorBoardArea"/>).</summary>
    public void FitAbovePanel()
    {
        if (Camera.Main(engine) is not { } camera || mTileViewContainer is not { } container)
        {
            return;
        }

        var w = 2f / 1.7320508f;
        var gridSize = hex ? new System.Numerics.Vector2(((size.x * 0.75f) + 0.25f) * w, size.y + 0.5f) : new System.Numerics.Vector2(size.x, size.y);
        var (scale, centreY) = EditorBoardArea.Fit(gridSize, camera);
        container.localScale = new System.Numerics.Vector3(scale, scale, 1f);

        // The tiles are laid out around the grid's centre less half a cell.
        var centre = hex ? new System.Numerics.Vector2(w * 0.5f, 0.5f) : new System.Numerics.Vector2(0.5f, 0.5f);
        container.localPosition = new System.Numerics.Vector3(centre.X * scale, centreY + (centre.Y * scale), 0f);
    }

    public void AddTile(EditorTileView view, int id) => tileViews[id] = view;

    /// <summary>The first tile in map order at <paramref name="position"/>, or null.</summary>
    public EditorTileView? GetTile(Point2D position)
    {
        foreach (var view in tileViews.Values)
        {
            if (view.position == position)
            {
                return view;
            }
        }

        return null;
    }

    /// <summary>Every tile without connections, standard and redrawn.</summary>
    public void Clear()
    {
        foreach (var view in tileViews.Values)
        {
            view.tileType = TileType.Standard;
            view.scrambleTurns = 0;
            view.SetTileConnections([]);
        }
    }

    /// <summary>Each tile turned k times, k drawn uniformly from [0, n) with the global stream; sources keep theirs.</summary>
    public void RandomRotation()
    {
        foreach (var view in tileViews.Values)
        {
            var steps = view.connections.Length;
            var k = Gridlight.Platform.Random.GlobalRandom.Range(0, steps);
            for (var i = 0; i < k; i++)
            {
                view.Rotate(true);
            }

            if (view.tileType != TileType.Source && steps > 0)
            {
                view.scrambleTurns = (view.scrambleTurns + k) % steps;
            }
        }
    }
}
