/*
 * Copies a board into flat arrays once, then floods them from the sources without touching the
 * tile objects again. The constructor reads the rotations as they are at that moment, so a tile
 * turned later needs a new instance. Fill reuses the same buffers on each call and allocates
 * nothing, and LitShare reads what the last Fill left in them.
 */
using System.Numerics;
using Gridlight.Core;

namespace Gridlight.Benchmarks.Core;

/// <summary>
/// The yardstick for the rules' figures: which cells a source lights, as a plain stack flood fill over a flat
/// array of rotated end masks, taken from a board once.
/// </summary>
internal sealed class ReferenceFloodFill
{
    private readonly int directionCount;
    private readonly int[] masks;
    private readonly int[] neighbours;
    private readonly int[] oppositeBits;
    private readonly int[] sources;
    private readonly bool[] lit;
    private readonly int[] stack;
    private readonly int tileCount;

    public ReferenceFloodFill(MapModel map)
    {
        var rotator = TileFactory.GetTileRotator(map.type)!;
        var directions = rotator.Directions;
        directionCount = directions.Length;
        var cells = map.size.x * map.size.y;
        masks = new int[cells];
        neighbours = new int[cells * directionCount];
        oppositeBits = new int[directionCount];
        lit = new bool[cells];
        // One slot per cell is enough, because Fill marks a cell as lit before pushing it and so
        // pushes it at most once.
        stack = new int[cells];
        var sourceCells = new List<int>();
        for (var d = 0; d < directionCount; d++)
        {
            // The bit a neighbour must have set to answer an end in direction d: if the opposite
            // of direction 0 is at index 2, oppositeBits[0] is 1 << 2 = 4.
            oppositeBits[d] = 1 << Array.IndexOf(directions, directions[d].Opposite());
        }

        for (var x = 0; x < map.size.x; x++)
        {
            for (var y = 0; y < map.size.y; y++)
            {
                // Cells are numbered column by column: on a board 9 high, (2, 3) becomes 2 * 9 + 3
                // = 21.
                var cell = (x * map.size.y) + y;
                var position = new Point2D(x, y);
                for (var d = 0; d < directionCount; d++)
                {
                    var next = map.GetPositionByPositionAndConnection(position, directions[d]);
                    // The -1 marks the board's edge, which Fill tests before using the value as an
                    // index.
                    neighbours[(cell * directionCount) + d] = next == Point2D.minusOne ? -1 : (next.x * map.size.y) + next.y;
                }

                if (map.tiles[x][y] is not { } tile)
                {
                    // An empty cell keeps mask 0, so no neighbour can connect to it, and it stays
                    // out of tileCount.
                    continue;
                }

                tileCount++;
                foreach (var end in tile.rotatedConnections)
                {
                    masks[cell] |= 1 << Array.IndexOf(directions, end);
                }

                if (tile is SourceTileModel)
                {
                    sourceCells.Add(cell);
                }
            }
        }

        sources = [.. sourceCells];
    }

    /// <summary>Lights the board afresh; true when every tile is lit.</summary>
    public bool Fill()
    {
        Array.Clear(lit);
        var top = 0;
        foreach (var source in sources)
        {
            lit[source] = true;
            stack[top++] = source;
        }

        // The sources are already lit, so they count from the start.
        var count = top;
        while (top > 0)
        {
            var cell = stack[--top];
            var mask = masks[cell];
            while (mask != 0)
            {
                var d = BitOperations.TrailingZeroCount(mask);
                // Clears the lowest set bit, the one just read: 0110 becomes 0100, so the loop
                // runs once per end.
                mask &= mask - 1;
                var next = neighbours[(cell * directionCount) + d];
                // Energy passes only where both cells have an end at the shared side.
                if (next >= 0 && !lit[next] && (masks[next] & oppositeBits[d]) != 0)
                {
                    lit[next] = true;
                    stack[top++] = next;
                    count++;
                }
            }
        }

        return count == tileCount;
    }

    /// <summary>The share of tiles the last fill lit.</summary>
    public double LitShare => (double)lit.Count(l => l) / tileCount;
}
