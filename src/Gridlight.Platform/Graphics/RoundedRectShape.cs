/*
 * Measures the distance to a rounded rectangle by shrinking the box to the centres of its corner
 * arcs and taking the radius off at the end, which needs a radius no larger than half the shorter
 * side.
 */
using System.Numerics;

namespace Gridlight.Platform.Graphics;

/// <summary>A filled rectangle with rounded corners (0 gives square corners).</summary>
public sealed record RoundedRectShape : RecipeShape
{
    public RoundedRectShape(Vector2 center, Vector2 size, float cornerRadius = 0f)
    {
        if (size.X <= 0f || size.Y <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "A rectangle's size must be positive");
        }

        this.center = center;
        this.size = size;
        this.cornerRadius = Math.Clamp(cornerRadius, 0f, MathF.Min(size.X, size.Y) * 0.5f);
    }

    public Vector2 center { get; }

    public Vector2 size { get; }

    public float cornerRadius { get; }

    public override Rect? bounds => Rect.FromMinMax(center - (size * 0.5f), center + (size * 0.5f));

    public override float Distance(Vector2 point)
    {
        // Abs folds the four corners into one, and q is relative to that corner's arc centre. With
        // size (4, 2), radius 0.5 and a point (3, 0) from the centre, q is (1.5, -0.5) and the
        // distance 1.5 + 0 - 0.5 = 1.
        var q = Vector2.Abs(point - center) - (size * 0.5f) + new Vector2(cornerRadius);
        var outside = Vector2.Max(q, Vector2.Zero).Length();
        var inside = MathF.Min(MathF.Max(q.X, q.Y), 0f);
        return outside + inside - cornerRadius;
    }
}
