using System.Numerics;

namespace Gridlight.BoardView;

/// <summary>
/// Which tile the keyboard cursor moves to: the nearest tile within 60° of the pressed direction,
/// nearness weighted against the angle, so the straight neighbour wins over a diagonal one.
/// Between equally near tiles it keeps to the line the cursor started on, so on a hexagonal board
/// repeated left or right presses zigzag along a row instead of drifting up or down it.
/// </summary>
public static class KeyboardNavigation
{
    private const float MIN_COSINE = 0.5f;
    private const float TIE = 1e-3f;

    /// <param name="positions">The tiles' centres.</param>
    /// <param name="current">Index of the tile under the cursor.</param>
    /// <param name="direction">A unit vector: up, down, left or right.</param>
    /// <param name="anchor">A point on the line the cursor keeps to while moving in this direction.</param>
    /// <returns>The index of the tile to move to, or <paramref name="current"/> when there is none that way.</returns>
    public static int Next(IReadOnlyList<Vector2> positions, int current, Vector2 direction, Vector2 anchor)
    {
        ArgumentNullException.ThrowIfNull(positions);
        var from = positions[current];
        var best = current;
        var bestCost = float.MaxValue;
        var bestDrift = float.MaxValue;
        var across = new Vector2(-direction.Y, direction.X);
        for (var i = 0; i < positions.Count; i++)
        {
            var offset = positions[i] - from;
            var distance = offset.Length();
            if (i == current || distance < TIE)
            {
                continue;
            }

            var cosine = Vector2.Dot(offset, direction) / distance;
            if (cosine < MIN_COSINE)
            {
                continue;
            }

            var cost = distance * (2f - cosine);
            var drift = MathF.Abs(Vector2.Dot(positions[i] - anchor, across));
            if (cost < bestCost - TIE || (cost < bestCost + TIE && drift < bestDrift - TIE))
            {
                best = i;
                bestCost = cost;
                bestDrift = drift;
            }
        }

        return best;
    }

    /// <summary>The index of the position nearest to <paramref name="point"/>, or −1 for none.</summary>
    public static int Nearest(IReadOnlyList<Vector2> positions, Vector2 point)
    {
        ArgumentNullException.ThrowIfNull(positions);
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < positions.Count; i++)
        {
            var distance = Vector2.DistanceSquared(positions[i], point);
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }

        return best;
    }
}
