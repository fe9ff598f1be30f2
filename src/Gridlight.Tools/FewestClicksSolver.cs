using Gridlight.Core;
using Gridlight.Generation;

namespace Gridlight.Tools;

/// <summary>
/// Plays a scrambled board under the game's own win rule (every tile lit through mutual ends from a source,
/// one teleport lighting all; ends may face the edge or an empty cell; loops allowed) and searches, within a
/// node budget, for the fewest clicks that win. Its effort is the number of search nodes it visited.
/// </summary>
/// <remarks>
/// A depth-first branch and bound: tiles are decided outward from the sources, each position in order of its
/// clicks; a branch is cut when its clicks reach the best win known (at first the generated solution) or when,
/// with every undecided tile given all the ends it could turn to, some tile could no longer be lit.
/// </remarks>
public sealed class FewestClicksSolver(long nodeLimit)
{
    private int count;
    private int directions;
    private int[] neighbour = [];
    private int[] opposite = [];
    private int[] mask = [];
    private int[] union = [];
    private (int mask, int cost)[][] options = [];
    private bool[] teleport = [];
    private int[] sources = [];
    private int[] order = [];
    private bool[] decided = [];
    private bool[] reached = [];
    private int[] pending = [];
    private long nodes;
    private long firstWinNodes;
    private int best;

    /// <summary>The fewest clicks found, the nodes visited, the nodes until the first win, and whether the search ended inside the budget.</summary>
    public (int clicks, long nodes, long firstWinNodes, bool proven) Solve(MapModel map)
    {
        ArgumentNullException.ThrowIfNull(map);
        Prepare(map);
        // One above the generated solution's clicks, so that the first win found may be that solution.
        var generated = BoardDifficulty.Of(map).clicks;
        best = generated + 1;
        nodes = 0;
        firstWinNodes = -1;
        var proven = Search(0, 0);
        return (Math.Min(best, generated), nodes, firstWinNodes < 0 ? nodes : firstWinNodes, proven);
    }

    private void Prepare(MapModel map)
    {
        var vectors = BoardDirections.Of(map.type) ?? throw new InvalidOperationException(MapGenerator.NO_SUCH_ORIENTATION);
        var clockwise = BoardDifficulty.Clockwise(map.type);
        directions = vectors.Length;
        opposite = BoardDirections.OppositesOf(map.type);
        var tiles = new List<TileModel>();
        var indexOf = new Dictionary<Point2D, int>();
        foreach (var column in map.tiles)
        {
            foreach (var tile in column)
            {
                if (tile is not null)
                {
                    indexOf.Add(tile.position, tiles.Count);
                    tiles.Add(tile);
                }
            }
        }

        count = tiles.Count;
        neighbour = new int[count * directions];
        mask = new int[count];
        union = new int[count];
        options = new (int, int)[count][];
        teleport = new bool[count];
        decided = new bool[count];
        reached = new bool[count];
        pending = new int[count];
        var all = (1 << directions) - 1;
        for (var t = 0; t < count; t++)
        {
            var tile = tiles[t];
            for (var d = 0; d < directions; d++)
            {
                var next = map.GetPositionByPositionAndConnection(tile.position, vectors[d]);
                neighbour[(t * directions) + d] = next != Point2D.minusOne && indexOf.TryGetValue(next, out var n) ? n : -1;
            }

            teleport[t] = tile is TeleportTileModel;
            var solved = BoardDifficulty.ClockwiseBits(tile.connections, clockwise);
            var period = BoardDifficulty.Period(solved, directions);
            var rotation = ((tile.rotation % directions) + directions) % directions;
            if (!tile.RotationEnabled)
            {
                options[t] = [(InBoardOrder(Turn(solved, rotation, all), clockwise, vectors), 0)];
            }
            else
            {
                // Position k of the period is reached from the current rotation in (k − rotation) mod period clicks.
                options[t] = [.. Enumerable.Range(0, period)
                    .Select(k => (InBoardOrder(Turn(solved, k, all), clockwise, vectors), (((k - rotation) % period) + period) % period))
                    .OrderBy(o => o.Item2)];
            }

            union[t] = options[t].Aggregate(0, (u, o) => u | o.mask);
            mask[t] = union[t];
        }

        sources = [.. Enumerable.Range(0, count).Where(t => !tiles[t].RotationEnabled)];
        order = OutwardOrder();
    }

    /// <summary>Ends given in clockwise bits, as bits in the order of the board's direction enumeration (that of the neighbour table).</summary>
    private static int InBoardOrder(int clockwiseBits, Point2D[] clockwise, Point2D[] vectors)
    {
        var bits = 0;
        for (var k = 0; k < clockwise.Length; k++)
        {
            bits |= (clockwiseBits >> k & 1) << Array.IndexOf(vectors, clockwise[k]);
        }

        return bits;
    }

    private static int Turn(int bits, int steps, int all) =>
        steps == 0 ? bits : ((bits << steps) | (bits >> (BitCount(all) - steps))) & all;

    private static int BitCount(int bits) => System.Numerics.BitOperations.PopCount((uint)bits);

    /// <summary>Sources first, then every tile in breadth-first order over neighbouring cells.</summary>
    private int[] OutwardOrder()
    {
        var seen = new bool[count];
        var result = new List<int>(count);
        foreach (var s in sources)
        {
            seen[s] = true;
            result.Add(s);
        }

        for (var i = 0; i < result.Count || result.Count < count; i++)
        {
            if (i == result.Count)
            {
                var rest = Array.IndexOf(seen, false);
                seen[rest] = true;
                result.Add(rest);
            }

            for (var d = 0; d < directions; d++)
            {
                var n = neighbour[(result[i] * directions) + d];
                if (n >= 0 && !seen[n])
                {
                    seen[n] = true;
                    result.Add(n);
                }
            }
        }

        return [.. result];
    }

    /// <summary>False when the budget ran out.</summary>
    private bool Search(int depth, int cost)
    {
        if (++nodes > nodeLimit)
        {
            return false;
        }

        if (cost + ClicksStillNeeded() >= best || !EveryTileCanBeLit())
        {
            return true;
        }

        if (depth == count)
        {
            best = cost;
            if (firstWinNodes < 0)
            {
                firstWinNodes = nodes;
            }

            return true;
        }

        var t = order[depth];
        decided[t] = true;
        var complete = true;
        foreach (var (bits, clicks) in options[t])
        {
            mask[t] = bits;
            if (!Search(depth + 1, cost + clicks))
            {
                complete = false;
                break;
            }
        }

        decided[t] = false;
        mask[t] = union[t];
        return complete;
    }

    /// <summary>
    /// A lower bound on the clicks of the undecided tiles: each ordinary tile needs a position with an end that a
    /// neighbour could meet, and its cheapest such position costs at least that much.
    /// </summary>
    private int ClicksStillNeeded()
    {
        var needed = 0;
        for (var t = 0; t < count; t++)
        {
            if (decided[t] || teleport[t])
            {
                continue;
            }

            // The positions are in order of their clicks, so the first that can meet a neighbour is the cheapest.
            foreach (var (bits, clicks) in options[t])
            {
                if (CanMeetANeighbour(t, bits))
                {
                    needed += clicks;
                    break;
                }
            }
        }

        return needed;
    }

    private bool CanMeetANeighbour(int t, int bits)
    {
        for (var d = 0; bits != 0; d++, bits >>= 1)
        {
            var n = (bits & 1) == 0 ? -1 : neighbour[(t * directions) + d];
            if (n >= 0 && (mask[n] & (1 << opposite[d])) != 0)
            {
                return true;
            }
        }

        return false;
    }

    private bool EveryTileCanBeLit()
    {
        Array.Clear(reached);
        var top = 0;
        var lit = 0;
        var teleportsLit = false;
        foreach (var s in sources)
        {
            reached[s] = true;
            pending[top++] = s;
            lit++;
        }

        while (top > 0)
        {
            var t = pending[--top];
            if (teleport[t] && !teleportsLit)
            {
                teleportsLit = true;
                for (var u = 0; u < count; u++)
                {
                    if (teleport[u] && !reached[u])
                    {
                        reached[u] = true;
                        pending[top++] = u;
                        lit++;
                    }
                }
            }

            var bits = mask[t];
            for (var d = 0; bits != 0; d++, bits >>= 1)
            {
                var n = (bits & 1) == 0 ? -1 : neighbour[(t * directions) + d];
                if (n >= 0 && !reached[n] && (mask[n] & (1 << opposite[d])) != 0)
                {
                    reached[n] = true;
                    pending[top++] = n;
                    lit++;
                }
            }
        }

        return lit == count;
    }
}
