using System.Numerics;
using BI.Windows;
using Gridlight.Content;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Input;
using Gridlight.Platform.Scenes;

namespace Gridlight.BoardView;

/// <summary>
/// Keyboard play: the arrow keys move a visible cursor over the tiles of the board being played and
/// Enter presses where the cursor is as a click would: the tile, or the touch panel when it catches
/// presses. The cursor appears on the first key press and hides when the mouse moves; only the
/// touch panel takes that first press as well.
/// </summary>
public sealed class BoardCursorView : View
{
    public const int SORTING_ORDER = 5;

    private readonly List<Vector2> positions = [];
    private readonly List<TileView> tiles = [];
    private Vector2 anchor;
    private Vector2 lastDirection;
    private Vector2 lastPointer;
    private Vector3 lastCursorPosition;

    /// <summary>The board container whose current board the cursor moves over.</summary>
    public MapContainerView container { get; set; } = null!;

    public SpriteRenderer cursorRenderer { get; set; } = null!;

    public Sprite squareSprite { get; set; } = null!;

    public Sprite hexSprite { get; set; } = null!;

    /// <summary>Off while a menu or another screen covers the board; a window that blocks input also stops the keys.</summary>
    public bool playable { get; set; } = true;

    public TileView? selected { get; private set; }

    public bool visible => cursorRenderer.enabled;

    protected override void Awake() => cursorRenderer.enabled = false;

    protected override void Update()
    {
        var input = engine.devices.Get<IInput>();
        if (input.pointerPresent && input.pointerPosition != lastPointer)
        {
            lastPointer = input.pointerPosition;
            cursorRenderer.enabled = false;
        }

        if (!playable || WindowManager.inputBlocked)
        {
            cursorRenderer.enabled = false;
            return;
        }

        if (input.GetKeyDown(Key.Up))
        {
            Move(Vector2.UnitY);
        }
        else if (input.GetKeyDown(Key.Down))
        {
            Move(-Vector2.UnitY);
        }
        else if (input.GetKeyDown(Key.Left))
        {
            Move(-Vector2.UnitX);
        }
        else if (input.GetKeyDown(Key.Right))
        {
            Move(Vector2.UnitX);
        }
        else if (input.GetKeyDown(Key.Enter))
        {
            PressSelected();
        }
    }

    protected override void LateUpdate()
    {
        if (!cursorRenderer.enabled)
        {
            return;
        }

        if (!OnCurrentBoard(selected))
        {
            selected = NearestTo(lastCursorPosition);
        }

        if (selected is null)
        {
            cursorRenderer.enabled = false;
            return;
        }

        var tile = selected.transform;
        transform.position = tile.position;
        transform.localScale = tile.lossyScale with { Z = 1f };
        lastCursorPosition = tile.position;
    }

    /// <summary>The first press only shows the cursor, so the player sees where it is before it moves.</summary>
    private void Move(Vector2 direction)
    {
        var wasVisible = cursorRenderer.enabled && OnCurrentBoard(selected);
        if (!Show() || !wasVisible)
        {
            return;
        }

        CollectTiles();
        var current = tiles.IndexOf(selected!);
        if (direction != lastDirection)
        {
            anchor = positions[current];
            lastDirection = direction;
        }

        selected = tiles[KeyboardNavigation.Next(positions, current, direction, anchor)];
        lastCursorPosition = selected.transform.position;
    }

    private void PressSelected()
    {
        var wasVisible = cursorRenderer.enabled && OnCurrentBoard(selected);
        var shown = Show();

        // A click anywhere reaches the touch panel first whenever it catches presses (after a win,
        // to go on), so Enter does the same at once, even while the cursor was hidden.
        if (engine.scenes.FindObjectOfType<IPressCatcher>() is { catchesPresses: true } panel)
        {
            var at = shown ? selected!.transform.position : BoardCentre();
            panel.Press(new Vector2(at.X, at.Y));
            return;
        }

        if (shown && wasVisible)
        {
            selected!.Press();
        }
    }

    /// <summary>Makes the cursor visible on a tile of the current board; false when the board has none.</summary>
    private bool Show()
    {
        if (!OnCurrentBoard(selected))
        {
            selected = NearestTo(cursorRenderer.enabled ? lastCursorPosition : BoardCentre());
        }

        if (selected is null)
        {
            cursorRenderer.enabled = false;
            return false;
        }

        if (!cursorRenderer.enabled)
        {
            lastDirection = Vector2.Zero;
            cursorRenderer.sprite = selected.cell.directionCount == TileCellGeometry.Square.directionCount ? squareSprite : hexSprite;
            cursorRenderer.enabled = true;
            LateUpdate();
        }

        return true;
    }

    private bool OnCurrentBoard(TileView? tile) =>
        tile is { IsDestroyed: false } && container.newMapView is { } board && board.GetTile(tile.id) == tile;

    private Vector3 BoardCentre() => container.newMapView?.tileViewContainer.position ?? Vector3.Zero;

    private TileView? NearestTo(Vector3 point)
    {
        CollectTiles();
        var index = KeyboardNavigation.Nearest(positions, new Vector2(point.X, point.Y));
        return index < 0 ? null : tiles[index];
    }

    private void CollectTiles()
    {
        positions.Clear();
        tiles.Clear();
        if (container.newMapView is not { } board)
        {
            return;
        }

        foreach (var tile in board.tileViews.Values)
        {
            var p = tile.transform.position;
            positions.Add(new Vector2(p.X, p.Y));
            tiles.Add(tile);
        }
    }
}
