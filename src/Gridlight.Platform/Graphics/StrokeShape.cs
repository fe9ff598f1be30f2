/*
 * Measures a stroke as the distance to the nearest point of its centre line less half the width,
 * which is what rounds the caps and joins.
 */
using System.Numerics;

namespace Gridlight.Platform.Graphics;

/// <summary>A polyline of the given width with round caps and round joins (a pipe).</summary>
public sealed record StrokeShape : RecipeShape
{
    public StrokeShape(IReadOnlyList<Vector2> points, float width, bool closed = false)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0)
        {
            throw new ArgumentException("A stroke needs at least one point", nameof(points));
        }

        if (width <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(width), width, "A stroke's width must be positive");
        }

        // The list is kept, not copied, so a later change to it changes the shape.
        this.points = points;
        this.width = width;
        this.closed = closed;
    }

    public IReadOnlyList<Vector2> points { get; }

    public float width { get; }

    public bool closed { get; }

    public override Rect? bounds => RecipeGeometry.Bounds(points, width * 0.5f);

    public override float Distance(Vector2 point)
    {
        var best = Vector2.Distance(point, points[0]);
        // Closing adds a segment from the last point back to the first, reached by the modulo
        // below: three points give 0-1, 1-2 and 2-0. One open point has no segments and leaves a
        // disc.
        var segments = closed ? points.Count : points.Count - 1;
        for (var i = 0; i < segments; i++)
        {
            best = MathF.Min(best, RecipeGeometry.DistanceToSegment(point, points[i], points[(i + 1) % points.Count]));
        }

        return best - (width * 0.5f);
    }
}
