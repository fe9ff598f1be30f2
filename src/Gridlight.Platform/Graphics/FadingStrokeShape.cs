using System.Numerics;

namespace Gridlight.Platform.Graphics;

/// <summary>
/// Straight bands of <see cref="width"/> from a common <see cref="from"/> (round cap) towards each of
/// <see cref="ends"/>, painted as one shape so that where they overlap they are not doubled. Each
/// band fades out along its length: full up to <see cref="fade"/> before its end, half at the end,
/// gone <see cref="fade"/> beyond it. Two bands that meet end to end at the same point add up to a
/// steady one, so a glow can cross a seam unseen.
/// </summary>
public sealed record FadingStrokeShape : RecipeShape
{
    public FadingStrokeShape(Vector2 from, IReadOnlyList<Vector2> ends, float width, float fade)
    {
        ArgumentNullException.ThrowIfNull(ends);
        if (ends.Count == 0 || ends.Any(e => e == from))
        {
            throw new ArgumentException("A fading stroke needs at least one end, each apart from the start", nameof(ends));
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
        this.ends = ends;
        this.width = width;
        this.fade = fade;
    }

    public Vector2 from { get; }

    public IReadOnlyList<Vector2> ends { get; }

    public float width { get; }

    public float fade { get; }

    public override Rect? bounds
    {
        get
        {
            var points = new List<Vector2> { from };
            foreach (var end in ends)
            {
                points.Add(FarEnd(end));
            }

            return RecipeGeometry.Bounds(points, width * 0.5f);
        }
    }

    public override float Distance(Vector2 point)
    {
        var best = float.PositiveInfinity;
        foreach (var end in ends)
        {
            best = MathF.Min(best, RecipeGeometry.DistanceToSegment(point, from, FarEnd(end)));
        }

        return best - (width * 0.5f);
    }

    public override float Coverage(Vector2 point, float pixelSize)
    {
        var best = 0f;
        foreach (var end in ends)
        {
            var direction = Vector2.Normalize(end - from);
            var beyond = Vector2.Dot(point - end, direction);
            var along = Math.Clamp(0.5f - (beyond / (2f * fade)), 0f, 1f);
            var band = RecipeGeometry.DistanceToSegment(point, from, end + (direction * fade)) - (width * 0.5f);
            best = MathF.Max(best, along * Math.Clamp(0.5f - (band / pixelSize), 0f, 1f));
        }

        return best;
    }

    private Vector2 FarEnd(Vector2 end) => end + (Vector2.Normalize(end - from) * fade);
}
