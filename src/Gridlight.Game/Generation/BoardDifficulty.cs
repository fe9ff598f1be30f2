using System.Runtime.InteropServices;
using Gridlight.Core;

namespace Gridlight.Generation;

/// <summary>
/// How hard a scrambled board is to solve, from its tiles alone: the clicks back to the generated solution,
/// the tiles that can be turned wrongly, the board kind, sources and teleports, combined into one score.
/// </summary>
/// <remarks>
/// A tile whose ends look the same after a part turn (a straight pipe, a three-way hexagon) has fewer
/// distinct positions: only the steps to the nearest one of them count, and it offers only that many choices.
/// The weights of <see cref="score"/> were fitted against a solver's search effort; content/README.md says how.
/// </remarks>
public readonly record struct BoardDifficulty(int clicks, int tiles, bool hex, int sources, int teleports, int turnable, double choices)
{
    /// <summary>Score points per click back to the solution.</summary>
    public const double CLICK_WEIGHT = 1.0;

    /// <summary>Score points per bit of choice: log2 of the distinct positions of every tile that turns.</summary>
    public const double CHOICE_WEIGHT = 0.6;

    /// <summary>Score points per teleport, whose far side a player has to find.</summary>
    public const double TELEPORT_WEIGHT = 1.5;

    /// <summary>Score points per source beyond the first, whose networks a player has to tell apart.</summary>
    public const double SOURCE_WEIGHT = 2.0;

    public double score =>
        (CLICK_WEIGHT * clicks) + (CHOICE_WEIGHT * choices) + (TELEPORT_WEIGHT * teleports) + (SOURCE_WEIGHT * Math.Max(0, sources - 1));

    public static BoardDifficulty Of(MapModel map)
    {
        ArgumentNullException.ThrowIfNull(map);
        var clockwise = Clockwise(map.type);
        var count = clockwise.Length;
        int clicks = 0, tiles = 0, turnable = 0;
        var choices = 0.0;
        foreach (var column in map.tiles)
        {
            foreach (var tile in column)
            {
                if (tile is null)
                {
                    continue;
                }

                tiles++;
                if (!tile.RotationEnabled)
                {
                    continue;
                }

                var period = Period(ClockwiseBits(tile.connections, clockwise), count);
                var rotation = ((tile.rotation % period) + period) % period;
                clicks += (period - rotation) % period;
                if (period > 1)
                {
                    turnable++;
                    choices += Math.Log2(period);
                }
            }
        }

        return new BoardDifficulty(clicks, tiles, map.type == typeof(DirectionHex), map.sourceTiles.Count, map.teleportTiles.Count, turnable, choices);
    }

    /// <summary>The fewest clockwise steps after which the ends of <paramref name="bits"/> look the same again.</summary>
    internal static int Period(int bits, int count)
    {
        var all = (1 << count) - 1;
        for (var step = 1; step < count; step++)
        {
            if ((((bits << step) | (bits >> (count - step))) & all) == bits)
            {
                return step;
            }
        }

        return count;
    }

    /// <summary>The directions of the board kind in clockwise order, the order in which one click turns an end.</summary>
    internal static Point2D[] Clockwise(Type type) =>
        type == typeof(DirectionHex) ? BoardDirections.Hex
        : type == typeof(Direction) ? TetraClockwise
        : throw new InvalidOperationException(MapGenerator.NO_SUCH_ORIENTATION);

    /// <summary>One bit per end, bit k for the k-th direction of <paramref name="clockwise"/>, so a click is a one-bit cyclic shift.</summary>
    internal static int ClockwiseBits(List<Point2D> ends, Point2D[] clockwise)
    {
        var bits = 0;
        foreach (var end in CollectionsMarshal.AsSpan(ends))
        {
            var index = Array.IndexOf(clockwise, end);
            bits |= index < 0 ? 0 : 1 << index;
        }

        return bits;
    }

    private static readonly Point2D[] TetraClockwise = [Point2D.up, Point2D.right, Point2D.down, Point2D.left];
}
