/*
 * Grows one random spanning tree over the whole grid, then turns it into tiles, so that the same
 * size and seed give the same board. Build first collects the pipe ends of each cell in a
 * dictionary and only then creates the tiles, because a cell's ends are complete only once the
 * walk has finished. Scramble works on a finished board and changes nothing but rotations, so
 * callers initialise their gameplay model afterwards to work out the energy.
 */
using Gridlight.Core;

namespace Gridlight.Benchmarks.Core;

/// <summary>
/// Solvable boards for the benchmarks: a spanning tree of pipes grown by a seeded depth-first walk from
/// a source in the middle, every tile solved at rotation 0.
/// </summary>
internal static class BenchmarkBoards
{
    public static MapModel Build(bool hex, int width, int height, ulong seed)
    {
        var type = hex ? typeof(DirectionHex) : typeof(Direction);
        var probe = MapFactory.CreateMap(type, new Point2D(width, height))!;
        var directions = hex
            ? new[] { Point2D.N, Point2D.NE, Point2D.SE, Point2D.S, Point2D.SW, Point2D.NW }
            : new[] { Point2D.up, Point2D.right, Point2D.down, Point2D.left };
        // Doubles as the visited set: a cell with an entry is in the tree and is not entered
        // again, which keeps the pipes free of loops.
        var connections = new Dictionary<Point2D, List<Point2D>>();
        var root = new Point2D(width / 2, height / 2);
        connections[root] = [];
        var stack = new Stack<Point2D>();
        stack.Push(root);
        var state = seed;
        while (stack.Count > 0)
        {
            var cell = stack.Peek();
            var options = directions
                .Where(d => probe.GetPositionByPositionAndConnection(cell, d) is var next
                    && next != Point2D.minusOne && !connections.ContainsKey(next))
                .ToList();
            if (options.Count == 0)
            {
                // A dead end steps back to the previous cell, which may still have free
                // neighbours; the walk ends when the source itself is popped.
                stack.Pop();
                continue;
            }

            // A linear congruential step that wraps at 64 bits; the choice uses the upper 31 bits,
            // as the low ones repeat in short cycles.
            state = (state * 6364136223846793005UL) + 1442695040888963407UL;
            var step = options[(int)((state >> 33) % (ulong)options.Count)];
            var target = probe.GetPositionByPositionAndConnection(cell, step);
            connections[cell].Add(step);
            // The new cell starts with the end facing back, so both sides of the joint connect.
            connections[target] = [step.Opposite()];
            stack.Push(target);
        }

        var map = MapFactory.CreateMap(type, new Point2D(width, height))!;
        var id = 0;
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                var cell = new Point2D(x, y);
                var ends = connections[cell];
                // The source is tested first, since it may also have a single end; any other cell
                // with one end is a leaf of the tree and becomes a lamp.
                var tileType = cell == root ? TileType.Source : ends.Count == 1 ? TileType.Destination : TileType.Standard;
                map.AddTile(TileFactory.CreateTile(type, id++, cell, 0, 0, ends, map, tileType)!);
            }
        }

        return map;
    }

    /// <summary>Turns every turnable tile to a seeded rotation.</summary>
    public static void Scramble(MapModel map, ulong seed)
    {
        var steps = map.type == typeof(DirectionHex) ? 6 : 4;
        var state = seed;
        foreach (var column in map.tiles)
        {
            foreach (var tile in column)
            {
                // Drawn before the check, so a tile that can't turn still uses up a number and the
                // later tiles' rotations don't depend on it.
                state = (state * 6364136223846793005UL) + 1442695040888963407UL;
                if (tile is { RotationEnabled: true })
                {
                    tile.rotation = (int)((state >> 33) % (ulong)steps);
                }
            }
        }
    }
}
