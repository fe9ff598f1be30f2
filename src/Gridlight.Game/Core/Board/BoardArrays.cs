using System.Runtime.CompilerServices;

namespace Gridlight.Core;

/// <summary>
/// A board's tiles as flat arrays for the play rules, indexed by cell (x * height + y, so scan order is index
/// order): the neighbour cells, each tile's ends at its current rotation as a bit mask and in connection
/// order, the visit marks and distances under stamps (moving a stamp on clears them all), and an id index.
/// The walks over them are the game's hottest loops, so every entry is packed to be read with one load.
/// </summary>
/// <remarks>
/// Directions are numbered clockwise (square: up, right, down, left; hexagonal: N … NW), so turning by r
/// steps adds r to a direction's number. A tile's ends are taken from its connection list again whenever the
/// list's version has moved, which also sees lists changed in place or shared between tiles.
/// </remarks>
internal sealed class BoardArrays
{
    /// <summary>Marks a teleport's cell in <see cref="masks"/>, above every direction bit.</summary>
    public const int TELEPORT = 1 << 16;

    /// <summary>Marks a source's cell in <see cref="masks"/>.</summary>
    public const int SOURCE = 1 << 17;

    public const int SOURCE_SHIFT = 17;

    private const int DIRECTION_MASK = (1 << 6) - 1;

    /// <summary>Entries per cell in <see cref="neighbours"/>: room for six directions, so a cell's row starts at cell * 8.</summary>
    public const int NEIGHBOUR_STRIDE = 8;

    /// <summary>Ends a tile may list: three bits each in a long; a tile lists each direction at most once, so this is room to spare.</summary>
    public const int MAX_ENDS = 21;

    // The version recorded for a tile whose ends have not been read yet, so the first check reads them.
    private const int UNREAD = int.MinValue;

    private static readonly Point2D[] SquareClockwise = [Point2D.up, Point2D.right, Point2D.down, Point2D.left];
    private static readonly Point2D[] HexClockwise = [Point2D.N, Point2D.NE, Point2D.SE, Point2D.S, Point2D.SW, Point2D.NW];

    // Stands in for the connection list of an empty cell; never changed, so its version never moves.
    private static readonly List<Point2D> NoEnds = [];

    private readonly long[] endsByRotation;
    private readonly int[] masksByRotation;
    private readonly WatchedList[] lists;

    private int[] cellById = [];
    private Dictionary<int, int>? farIds;
    private bool idsKnown;

    public BoardArrays(MapModel map)
    {
        height = map.size.y;
        var cells = map.size.x * height;
        var hex = map.mapOrientation is HexMapOrientation;
        directions = hex ? HexClockwise : SquareClockwise;
        directionCount = directions.Length;
        neighbours = new int[cells * NEIGHBOUR_STRIDE];
        Array.Fill(neighbours, -1);
        for (var c = 0; c < cells; c++)
        {
            var position = new Point2D(c / height, c % height);
            for (var d = 0; d < directionCount; d++)
            {
                var next = map.GetPositionByPositionAndConnection(position, directions[d]);
                if (next != Point2D.minusOne)
                {
                    var opposite = (d + (directionCount / 2)) % directionCount;
                    neighbours[(c * NEIGHBOUR_STRIDE) + d] = (((next.x * height) + next.y) << 3) | opposite;
                }
            }
        }

        tiles = new TileModel?[cells];
        masks = new int[cells];
        ends = new long[cells];
        endsByRotation = new long[cells * directionCount];
        masksByRotation = new int[cells * directionCount];
        lists = new WatchedList[cells];
        visits = new int[cells];
        distanceCodes = new long[cells];
        Array.Fill(lists, new WatchedList(NoEnds, ListVersion(NoEnds)));
        foreach (var column in map.tiles)
        {
            foreach (var tile in column)
            {
                if (tile is not null)
                {
                    Bind(tile);
                }
            }
        }
    }

    public int height { get; }

    public int directionCount { get; }

    /// <summary>The connection vector of each direction number.</summary>
    public Point2D[] directions { get; }

    /// <summary>
    /// At [c * <see cref="NEIGHBOUR_STRIDE"/> + d]: the neighbour cell of cell c in direction d shifted left by 3,
    /// with the number of the direction that faces back from it in the low 3 bits; -1 outside the board.
    /// </summary>
    public int[] neighbours { get; }

    public TileModel?[] tiles { get; }

    /// <summary>Per cell: one bit per direction with an end at the current rotation, and the kind flags; 0 when empty.</summary>
    public int[] masks { get; }

    /// <summary>
    /// Per cell: the current ends in connection order, three bits each from the lowest, each its direction
    /// number plus one, so the code is 0 after the last end.
    /// </summary>
    public long[] ends { get; }

    /// <summary>A cell is visited (and, if not a source, lit) when its entry equals <see cref="visitStamp"/>.</summary>
    public int[] visits { get; }

    public int visitStamp { get; private set; } = 1;

    /// <summary>
    /// Per cell: the distance in the low 32 bits under its stamp in the high ones. The distance holds when the
    /// code is at least <see cref="distanceFloor"/> (no stamp is above the current one); otherwise it is -1.
    /// </summary>
    public long[] distanceCodes { get; }

    /// <summary>The current distance stamp, shifted into the high 32 bits.</summary>
    public long distanceFloor { get; private set; } = 1L << 32;

    public int tileCount { get; private set; }

    public int sourceCount { get; private set; }

    /// <summary>Lit tiles, set by the energy walk; spoiled by any other change to a visit mark or to the grid.</summary>
    public int litCount { get; private set; }

    public bool litCountValid { get; private set; }

    public int CellOf(Point2D position) => (position.x * height) + position.y;

    public bool Visited(int cell) => visits[cell] == visitStamp;

    public void SetVisited(int cell, bool visited)
    {
        visits[cell] = visited ? visitStamp : 0;
        litCountValid = false;
    }

    public int Distance(int cell) => distanceCodes[cell] >= distanceFloor ? (int)distanceCodes[cell] : -1;

    public void SetDistance(int cell, int distance) => distanceCodes[cell] = distanceFloor | (uint)distance;

    /// <summary>Clears every visit mark at once.</summary>
    public void NextVisitStamp()
    {
        if (visitStamp == int.MaxValue)
        {
            Array.Clear(visits);
            visitStamp = 0;
        }

        visitStamp++;
    }

    /// <summary>Makes sure the next visit stamp is this one plus one, not a start over.</summary>
    public void ReserveVisitStamps()
    {
        if (visitStamp == int.MaxValue)
        {
            Array.Clear(visits);
            visitStamp = 1;
            litCountValid = false;
        }
    }

    /// <summary>Sets every distance to -1 at once.</summary>
    public void NextDistanceStamp()
    {
        if (distanceFloor == (long)int.MaxValue << 32)
        {
            Array.Clear(distanceCodes);
            distanceFloor = 0;
        }

        distanceFloor += 1L << 32;
    }

    public void SetLitCount(int lit)
    {
        litCount = lit;
        litCountValid = true;
    }

    /// <summary>Makes sure the cell's ends match its tile's connection list as it stands.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Check(int cell)
    {
        if (IsStale(cell))
        {
            ReadEnds(cell);
        }
    }

    /// <summary>Whether the cell's tile's connection list has changed since its ends were last read.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool IsStale(int cell)
    {
        ref var watched = ref lists[cell];
        return ListVersion(watched.list) != watched.version;
    }

    /// <summary><see cref="Check"/> that tells whether the ends had to be read again.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Refresh(int cell)
    {
        if (!IsStale(cell))
        {
            return false;
        }

        ReadEnds(cell);
        return true;
    }

    /// <summary>The current ends of the cell's tile, as vectors, appended to <paramref name="into"/>.</summary>
    public void AppendEnds(int cell, List<Point2D> into)
    {
        Check(cell);
        for (var code = ends[cell]; code != 0; code >>= 3)
        {
            into.Add(directions[(int)(code & 7) - 1]);
        }
    }

    public void Turned(int cell, int rotation)
    {
        if (lists[cell].version == UNREAD)
        {
            return;
        }

        var at = (cell * directionCount) + Wrap(rotation);
        masks[cell] = (masks[cell] & ~DIRECTION_MASK) | masksByRotation[at];
        ends[cell] = endsByRotation[at];
    }

    public void Bind(TileModel tile)
    {
        var cell = CellOf(tile.position);
        tile.Bind(cell, out var visited, out var distance);
        tiles[cell] = tile;
        lists[cell] = new WatchedList(tile.connections, UNREAD);
        masks[cell] = tile is SourceTileModel ? SOURCE : tile is TeleportTileModel ? TELEPORT : 0;
        ends[cell] = 0;
        visits[cell] = visited ? visitStamp : 0;
        SetDistance(cell, distance);
        tileCount++;
        sourceCount += tile is SourceTileModel ? 1 : 0;
        idsKnown = false;
        litCountValid = false;
    }

    public void Unbind(int cell)
    {
        var tile = tiles[cell]!;
        tile.Unbind(Visited(cell), Distance(cell));
        tiles[cell] = null;
        lists[cell] = new WatchedList(NoEnds, ListVersion(NoEnds));
        masks[cell] = 0;
        ends[cell] = 0;
        tileCount--;
        sourceCount -= tile is SourceTileModel ? 1 : 0;
        idsKnown = false;
        litCountValid = false;
    }

    /// <summary>The first tile with this id in scan order, or null.</summary>
    public TileModel? TileById(int id)
    {
        if (!idsKnown)
        {
            IndexIds();
        }

        var cell = (uint)id < (uint)cellById.Length ? cellById[id] : farIds?.GetValueOrDefault(id, -1) ?? -1;
        return cell >= 0 ? tiles[cell] : null;
    }

    // The list's own change counter, which every change to it moves on (adding, removing, setting an entry).
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    private static extern ref int ListVersion(List<Point2D> list);

    private int Wrap(int rotation) =>
        (uint)rotation < (uint)directionCount ? rotation : ((rotation % directionCount) + directionCount) % directionCount;

    private void ReadEnds(int cell)
    {
        var tile = tiles[cell]!;
        var list = lists[cell].list;
        var version = ListVersion(list);
        var count = list.Count;
        if (count > MAX_ENDS)
        {
            throw new InvalidOperationException("A tile holds " + count + " connections; it has at most one per direction!");
        }

        var rotated = cell * directionCount;
        for (var r = 0; r < directionCount; r++)
        {
            endsByRotation[rotated + r] = 0;
            masksByRotation[rotated + r] = 0;
        }

        for (var i = 0; i < count; i++)
        {
            var direction = Array.IndexOf(directions, list[i]);
            if (direction < 0)
            {
                // The rotator reports a vector that is not a direction of this board kind.
                tile.rotator.RotateConnection(list[i], 0);
                throw new InvalidOperationException("Cannot convert this vector " + list[i] + " to direction!");
            }

            for (var r = 0; r < directionCount; r++)
            {
                var turned = (direction + r) % directionCount;
                endsByRotation[rotated + r] |= (long)(turned + 1) << (3 * i);
                masksByRotation[rotated + r] |= 1 << turned;
            }
        }

        lists[cell].version = version;
        Turned(cell, tile.rotation);
    }

    private void IndexIds()
    {
        var highest = -1;
        foreach (var tile in tiles)
        {
            if (tile is not null && tile.id >= 0 && tile.id < tiles.Length * 8)
            {
                highest = Math.Max(highest, tile.id);
            }
        }

        if (cellById.Length < highest + 1)
        {
            cellById = new int[highest + 1];
        }

        Array.Fill(cellById, -1);
        farIds?.Clear();
        for (var cell = 0; cell < tiles.Length; cell++)
        {
            if (tiles[cell] is not { } tile)
            {
                continue;
            }

            if ((uint)tile.id < (uint)cellById.Length)
            {
                if (cellById[tile.id] < 0)
                {
                    cellById[tile.id] = cell;
                }
            }
            else
            {
                farIds ??= [];
                farIds.TryAdd(tile.id, cell);
            }
        }

        idsKnown = true;
    }

    /// <summary>A tile's connection list beside the list version its ends were last read at, on one cache line.</summary>
    private struct WatchedList(List<Point2D> list, int version)
    {
        public readonly List<Point2D> list = list;
        public int version = version;
    }
}
