using Gridlight.Core;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Input;
using Gridlight.Platform.Scenes;

namespace Gridlight.Editor;

/// <summary>
/// The editor by keyboard: arrows move a cell cursor, Tab chooses the cell's edge, Space flips that edge's
/// switch, Enter turns the tile and T changes its type. Off while the name field has the keyboard, a window is open or a board is played.
/// </summary>
public sealed class EditorKeyboard : Component
{
    public static readonly Color ChosenColor = new(1f, 0.85f, 0.3f, 1f);

    public EditorPanel panel { get; set; } = null!;

    public EditorMapView? map { get; set; }

    public Point2D cursor { get; private set; }

    public int edge { get; private set; }

    protected override void Update()
    {
        if (map is not { } board || panel.nameField.ownsKeys || panel.controller.playing || BI.Windows.WindowManager.inputBlocked || board.tileViews.Count == 0)
        {
            return;
        }

        var input = engine.devices.Get<IInput>();
        var moved = new Point2D(
            (input.GetKeyDown(Key.Right) ? 1 : 0) - (input.GetKeyDown(Key.Left) ? 1 : 0),
            (input.GetKeyDown(Key.Up) ? 1 : 0) - (input.GetKeyDown(Key.Down) ? 1 : 0));
        var before = board.GetTile(cursor);
        cursor = new Point2D(Math.Clamp(cursor.x + moved.x, 0, board.size.x - 1), Math.Clamp(cursor.y + moved.y, 0, board.size.y - 1));
        if (board.GetTile(cursor) is not { } tile)
        {
            return;
        }

        if (input.GetKeyDown(Key.Tab))
        {
            edge = (edge + 1) % tile.connections.Length;
        }

        edge %= tile.connections.Length;
        if (input.GetKeyDown(Key.Space))
        {
            tile.connections[edge].Flip();
        }

        if (input.GetKeyDown(Key.Enter))
        {
            tile.Rotate(false);
            tile.scrambleTurns = 0;
        }

        if (input.GetKeyDown(Key.T))
        {
            tile.ChangeType();
        }

        var acted = moved != new Point2D(0, 0) || input.GetKeyDown(Key.Tab) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.T);
        if (!acted)
        {
            return;
        }

        if (before is not null && before != tile)
        {
            before.RefreshGraphics();
        }

        tile.RefreshGraphics();
        if (tile.connections[edge].marker is { } marker)
        {
            marker.color = ChosenColor;
        }
    }
}
