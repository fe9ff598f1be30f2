/*
 * Measures signed distance to a polygon's outline, negative inside. One pass over the edges finds
 * both the nearest edge and, by counting crossings, the side the point is on.
 */
using System.Numerics;

namespace Gridlight.Platform.Graphics;

/// <summary>A filled polygon (convex or not, even-odd fill); the last point joins the first.</summary>
public sealed record PolygonShape : RecipeShape
{
    public PolygonShape(IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 3)
        {
            throw new ArgumentException("A polygon needs at least three points", nameof(points));
        }

        this.points = points;
    }

    public IReadOnlyList<Vector2> points { get; }

    public override Rect? bounds => RecipeGeometry.Bounds(points, 0f);

    public override float Distance(Vector2 point)
    {
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var a = points[i];
            var b = points[j];
            best = MathF.Min(best, RecipeGeometry.DistanceToSegment(point, a, b));
            // Counts edges crossed by a ray towards +x. Ends must lie on different sides of the
            // point's height, which skips level edges and so avoids dividing by zero.
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < ((b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside ? -best : best;
    }
}
