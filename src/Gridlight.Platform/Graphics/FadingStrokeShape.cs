using System.Numerics;

namespace Gridlight.Platform.Graphics;

/// <summary>
/// A straight band of <see cref="width"/> from <see cref="from"/> (round cap) towards
/// <see cref="to"/> that fades out along its length: full up to <see cref="fade"/> before
/// <see cref="to"/>, half at <see cref="to"/>, gone <see cref="fade"/> beyond it. Two bands that
/// meet end to end at the same point add up to a steady one, so a glow can cross a seam unseen.
/// </summary>
public sealed record FadingStrokeShape : RecipeShape
{
    public FadingStrokeShape(Vector2 from, Vector2 to, float width, float fade)
    {
        if (from == to)
        {
            throw new ArgumentException("A fading stroke needs two different ends", nameof(to));
        }

        if (width <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(width), width, "A stroke's width must be positive");
        }

        if (fade <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(fade), fade, "The fade must be positive");
        }

        this.from = from;
        this.to = to;
        this.width = width;
        this.fade = fade;
    }

    public Vector2 from { get; }

    public Vector2 to { get; }

    public float width { get; }

    public float fade { get; }

    private Vector2 direction => Vector2.Normalize(to - from);

    private Vector2 farEnd => to + (direction * fade);

    public override Rect? bounds => RecipeGeometry.Bounds([from, farEnd], width * 0.5f);

    public override float Distance(Vector2 point) => RecipeGeometry.DistanceToSegment(point, from, farEnd) - (width * 0.5f);

    public override float Coverage(Vector2 point, float pixelSize)
    {
        var beyond = Vector2.Dot(point - to, direction);
        var along = Math.Clamp(0.5f - (beyond / (2f * fade)), 0f, 1f);
        return along * base.Coverage(point, pixelSize);
    }
}
