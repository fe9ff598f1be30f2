/*
 * Describes a disc by its bounds and signed distance, with a positive radius enforced on
 * construction.
 */
using System.Numerics;

namespace Gridlight.Platform.Graphics;

/// <summary>A filled disc.</summary>
public sealed record CircleShape : RecipeShape
{
    public CircleShape(Vector2 center, float radius)
    {
        if (radius <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "A circle's radius must be positive");
        }

        this.center = center;
        this.radius = radius;
    }

    public Vector2 center { get; }

    public float radius { get; }

    public override Rect? bounds => Rect.FromMinMax(center - new Vector2(radius), center + new Vector2(radius));

    /// <summary>
    /// Negative inside: with radius 2, the centre gives −2, the rim 0 and a point 3 units away 1.
    /// </summary>
    public override float Distance(Vector2 point) => Vector2.Distance(point, center) - radius;
}
