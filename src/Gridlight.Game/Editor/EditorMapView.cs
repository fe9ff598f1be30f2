using Gridlight.Core;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Scenes;

namespace Gridlight.Editor;

/// <summary>The editor's board: every cell of the grid as an editor tile, by id in creation order.</summary>
public sealed class EditorMapView : View
{
    public const float MAX_SCALE = 1.6f;
    private const float MARGIN = 0.6f;

    public Dictionary<int, EditorTileView> tileViews { get; } = [];

    public Transform? mTileViewContainer { get; set; }

    public Transform tileViewContainer => mTileViewContainer ?? transform;

    public bool hex { get; set; }

    public Point2D size { get; set; }

    /// <summary>
    /// Scales and places the grid to fill the part of the camera's view above the control panel, never
    /// larger than <see cref="MAX_SCALE"/> tile units per cell.
    /// </summary>
    public void FitAbovePanel(float panelFraction)
    {
        if (Camera.Main(engine) is not { } camera || mTileViewContainer is not { } container)
        {
            return;
        }

        var height = camera.orthographicSize * 2f;
        var width = height * camera.aspect;
        var w = 2f / 1.7320508f;
        var gridWidth = hex ? ((size.x * 0.75f) + 0.25f) * w : size.x;
        var gridHeight = hex ? size.y + 0.5f : size.y;
        var availableHeight = (height * (1f - panelFraction)) - MARGIN;
        var scale = Math.Min(MAX_SCALE, Math.Min((width - MARGIN) / gridWidth, availableHeight / gridHeight));
        container.localScale = new System.Numerics.Vector3(scale, scale, 1f);

        // The tiles are laid out around the grid's centre less half a cell.
        var centre = hex ? new System.Numerics.Vector2(w * 0.5f, 0.5f) : new System.Numerics.Vector2(0.5f, 0.5f);
        container.localPosition = new System.Numerics.Vector3(centre.X * scale, (height * panelFraction * 0.5f) + (centre.Y * scale), 0f);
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
