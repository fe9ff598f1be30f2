/*
 * Describes an arc stroke by its signed distance: negative inside the stroke, 0 on its edge,
 * positive outside. Distance treats points within the sweep as if the arc were a full ring and
 * measures the others to the nearer end point.
 */
using System.Numerics;

namespace Gridlight.Platform.Graphics;

/// <summary>
/// A circular arc stroke with round caps. Angles are in degrees, counter-clockwise from +x;
/// a sweep of 360 or more is a full ring.
/// </summary>
public sealed record ArcShape : RecipeShape
{
    public ArcShape(Vector2 center, float radius, float startDegrees, float sweepDegrees, float width)
    {
        if (radius <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "An arc's radius must be positive");
        }

        if (width <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(width), width, "An arc's width must be positive");
        }

        this.center = center;
        this.radius = radius;
        this.startDegrees = startDegrees;
        this.sweepDegrees = sweepDegrees;
        this.width = width;
    }

    public Vector2 center { get; }

    public float radius { get; }

    public float startDegrees { get; }

    /// <summary>Positive sweeps go counter-clockwise, negative ones clockwise.</summary>
    public float sweepDegrees { get; }

    public float width { get; }

    /// <summary>
    /// Covers the full ring whatever the sweep, so a short arc gets a larger box than it fills.
    /// </summary>
    public override Rect? bounds => Rect.FromMinMax(center - new Vector2(radius + (width * 0.5f)), center + new Vector2(radius + (width * 0.5f)));

    public override float Distance(Vector2 point)
    {
        var half = width * 0.5f;
        var offset = point - center;
        // The centre has no direction, but it lies one radius from every point of the arc, so the
        // ring formula holds there too.
        if (MathF.Abs(sweepDegrees) >= 360f || offset == Vector2.Zero)
        {
            return MathF.Abs(offset.Length() - radius) - half;
        }

        // A clockwise arc is turned into the same arc counter-clockwise: start 90 with sweep −60
        // becomes start 30 with sweep 60.
        var start = sweepDegrees >= 0f ? startDegrees : startDegrees + sweepDegrees;
        var sweep = MathF.Abs(sweepDegrees);
        var relative = RecipeGeometry.AngleDegrees(offset) - start;
        // Wraps the angle into one turn from the start, so −260 becomes 100.
        relative -= MathF.Floor(relative / 360f) * 360f;
        if (relative <= sweep)
        {
            return MathF.Abs(offset.Length() - radius) - half;
        }

        // Measuring to the end points and taking off half the width is what rounds the caps.
        var a = RecipeGeometry.PointAtDegrees(center, radius, start);
        var b = RecipeGeometry.PointAtDegrees(center, radius, start + sweep);
        return MathF.Min(Vector2.Distance(point, a), Vector2.Distance(point, b)) - half;
    }
}
