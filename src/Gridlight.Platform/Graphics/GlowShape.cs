using System.Numerics;

namespace Gridlight.Platform.Graphics;

/// <summary>
/// A soft radial glow: full strength at the centre fading smoothly to nothing at
/// <see cref="radius"/>; a higher <see cref="falloff"/> concentrates it near the centre.
/// </summary>
public sealed record GlowShape : RecipeShape
{
    public GlowShape(Vector2 center, float radius, float falloff = 2f)
    {
        if (radius <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "A glow's radius must be positive");
        }

        if (falloff <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(falloff), falloff, "A glow's falloff must be positive");
        }

        this.center = center;
        this.radius = radius;
        this.falloff = falloff;
    }

    public Vector2 center { get; }

    public float radius { get; }

    public float falloff { get; }

    public override Rect? bounds => Rect.FromMinMax(center - new Vector2(radius), center + new Vector2(radius));

    public override float Distance(Vector2 point) => Vector2.Distance(point, center) - radius;

    public override float Coverage(Vector2 point, float pixelSize)
    {
        var t = 1f - Math.Clamp(Vector2.Distance(point, center) / radius, 0f, 1f);
        var smooth = t * t * (3f - (2f * t));
        return MathF.Pow(smooth, falloff);
    }
}
