using System.Runtime.InteropServices;
using Gridlight.Core;
using Gridlight.Platform.Logging;

namespace Gridlight.Generation;

/// <summary>Accepts a board whose current rotations power every tile: the unscrambled board, during generation.</summary>
/// <remarks>
/// It applies the energy rule of <see cref="GameplayModel"/> (a tile has energy when a chain of mutual
/// connections leads to it from a source, reaching one teleport reaching all) as a flood fill of its own over
/// one bit per pipe end, because building the play model's per-tile caches on every candidate board cost
/// more than generating the board.
/// </remarks>
public sealed class MapWinnableValidator : MapValidator
{
    public const string NOT_WINNABLE = "MAP NOT WINNABLE!";

    // Marks a teleport's cell in `ends`, above every direction bit.
    private const int TELEPORT = 1 << 30;

    private readonly NeighbourTables neighbourTables = new();

    // Cells reached and not yet spread from; each cell is reached once, so one entry per cell is enough.
    private int[] pending = [];
    private int pendingCount;
    private int[] ends = [];
    private bool[] reached = [];

    public MapWinnableValidator(List<int> parameters)
        : base(parameters)
    {
    }

    public override bool Validate(MapModel mapModel, int parameter)
    {
        ArgumentNullException.ThrowIfNull(mapModel);
        if (PowersEveryTile(mapModel))
        {
            return true;
        }

        Log.Warning(NOT_WINNABLE);
        return false;
    }

    private bool PowersEveryTile(MapModel map)
    {
        var directions = BoardDirections.Of(map.type) ?? throw new InvalidOperationException(MapGenerator.NO_SUCH_ORIENTATION);
        var opposites = BoardDirections.OppositesOf(map.type);
        var bitsByOffset = BoardDirections.BitsByOffsetOf(map.type);
        var neighbours = neighbourTables.For(map, directions);
        var height = map.size.y;
        var cells = map.size.x * height;
        if (reached.Length < cells)
        {
            reached = new bool[cells];
            ends = new int[cells];
            pending = new int[cells];
        }

        Array.Clear(reached, 0, cells);
        var tiles = 0;
        for (var x = 0; x < map.size.x; x++)
        {
            for (var y = 0; y < height; y++)
            {
                var tile = map.tiles[x][y];
                ends[(x * height) + y] = tile is null ? 0 : EndBits(tile, bitsByOffset) | (tile is TeleportTileModel ? TELEPORT : 0);
                tiles += tile is null ? 0 : 1;
            }
        }

        var count = 0;
        var teleportsReached = false;
        pendingCount = 0;
        foreach (var source in map.sourceTiles)
        {
            count += Reach(source.position, height);
        }

        while (pendingCount > 0)
        {
            var cell = pending[--pendingCount];
            var bits = ends[cell] & ~TELEPORT;
            for (var d = 0; bits != 0; d++, bits >>= 1)
            {
                var next = neighbours[(cell * directions.Length) + d];
                if ((bits & 1) == 0 || next == Point2D.minusOne)
                {
                    continue;
                }

                var nextCell = (next.x * height) + next.y;
                if ((ends[nextCell] & (1 << opposites[d])) == 0)
                {
                    continue;
                }

                count += Reach(next, height);
                if (!teleportsReached && (ends[nextCell] & TELEPORT) != 0)
                {
                    teleportsReached = true;
                    foreach (var teleport in map.teleportTiles)
                    {
                        count += Reach(teleport.position, height);
                    }
                }
            }
        }

        return count == tiles;
    }

    /// <summary>One bit per direction in which the tile has an end at its current rotation; at rotation 0, the generator's case, its connections.</summary>
    private static int EndBits(TileModel tile, int[] bitsByOffset)
    {
        var bits = 0;
        foreach (var end in CollectionsMarshal.AsSpan(tile.rotation == 0 ? tile.connections : tile.rotatedConnections))
        {
            var bit = BoardDirections.BitOf(bitsByOffset, end);
            if (bit == 0)
            {
                throw new InvalidOperationException("Cannot convert this vector " + end + " to direction!");
            }

            bits |= bit;
        }

        return bits;
    }

    private int Reach(Point2D position, int height)
    {
        var cell = (position.x * height) + position.y;
        if (reached[cell])
        {
            return 0;
        }

        reached[cell] = true;
        pending[pendingCount++] = cell;
        return 1;
    }
}
