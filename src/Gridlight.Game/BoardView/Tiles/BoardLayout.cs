using System.Numerics;
using Gridlight.Core;

namespace Gridlight.BoardView;

/// <summary>
/// Where the tiles of a board go inside its tile container, centred on the occupied cells: square
/// tiles one unit apart; hexagonal columns 0.75 of a hexagon's width apart, even columns half a row up.
/// </summary>
public readonly struct BoardLayout
{
    /// <summary>The square root of 3.</summary>
    public const float SQRT3 = 1.7320508f;

    private readonly Point2D size;
    private readonly Point2D shift;
    private readonly bool hex;
    private readonly float hexScale;
    private readonly Vector2 content;

    /// <param name="hexScale">The y scale of the hexagonal tile template (unused for square boards).</param>
    public BoardLayout(MapModel mapModel, float hexScale)
    {
        ArgumentNullException.ThrowIfNull(mapModel);
        (size, shift) = mapModel.FindRealContentSizeAndShift();
        hex = mapModel.type == typeof(DirectionHex);
        this.hexScale = hexScale;
        content = ContentSize(size, hex, hexScale);
    }

    /// <summary>The board's size in world units at the given scale (square boards ignore it).</summary>
    public static Vector2 GetContentSizeInWorldUnits(MapModel mapModel, float scale)
    {
        ArgumentNullException.ThrowIfNull(mapModel);
        return ContentSize(mapModel.FindRealContentSizeAndShift().size, mapModel.type == typeof(DirectionHex), scale);
    }

    /// <summary>
    /// Where the tile container sits in its board so the tiles are centred on it: the position rule
    /// puts the first tile's centre, not its edge, at the content's edge, so the container moves by
    /// half a tile (half a hexagon's corner-to-corner width across, half a row up).
    /// </summary>
    public static Vector3 GetTileContainerOffset(MapModel mapModel, float hexScale)
    {
        ArgumentNullException.ThrowIfNull(mapModel);
        return mapModel.type == typeof(DirectionHex) ? new Vector3(hexScale / SQRT3, 0.5f, 0f) : new Vector3(0.5f, 0.5f, 0f);
    }

    /// <summary>The local position (z = 0) of the tile in grid cell <paramref name="cell"/>.</summary>
    public Vector3 TilePosition(Point2D cell)
    {
        if (!hex)
        {
            return new Vector3(cell.x - shift.x - (size.x * 0.5f), cell.y - shift.y - (size.y * 0.5f), 0f);
        }

        var x = (2f * hexScale / SQRT3) * ((cell.x - shift.x) * 1.5f) * 0.5f - (content.X * 0.5f);
        var y = (cell.y - shift.y) + (cell.x % 2 == 0 ? 0.5f : 0f) - (content.Y * 0.5f);
        return new Vector3(x, y, 0f);
    }

    private static Vector2 ContentSize(Point2D size, bool hex, float scale) =>
        hex ? new Vector2((2f * scale / SQRT3) * ((0.75f * size.x) + 0.25f), size.y + 0.5f) : new Vector2(size.x, size.y);
}
