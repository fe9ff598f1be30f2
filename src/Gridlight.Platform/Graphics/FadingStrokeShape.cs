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
    private readonly Vector2[] directions;
    private readonly Vector2[] farEnds;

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
        directions = new Vector2[ends.Count];
        farEnds = new Vector2[ends.Count];
        for (var i = 0; i < ends.Count; i++)
        {
            directions[i] = Vector2.Normalize(ends[i] - from);
            farEnds[i] = ends[i] + (directions[i] * fade);
        }
    }

    public Vector2 from { get; }

    public IReadOnlyList<Vector2> ends { get; }

    public float width { get; }

    public float fade { get; }

    public override Rect? bounds => RecipeGeometry.Bounds([from, .. farEnds], width * 0.5f);

    public override float Distance(Vector2 point)
    {
        var best = float.PositiveInfinity;
        for (var i = 0; i < farEnds.Length; i++)
        {
            best = MathF.Min(best, RecipeGeometry.DistanceToSegment(point, from, farEnds[i]));
        }

        return best - (width * 0.5f);
    }

    public override float Coverage(Vector2 point, float pixelSize)
    {
        var best = 0f;
        for (var i = 0; i < farEnds.Length; i++)
        {
            var beyond = Vector2.Dot(point - ends[i], directions[i]);
            var along = Math.Clamp(0.5f - (beyond / (2f * fade)), 0f, 1f);
            var band = RecipeGeometry.DistanceToSegment(point, from, farEnds[i]) - (width * 0.5f);
            best = MathF.Max(best, along * Math.Clamp(0.5f - (band / pixelSize), 0f, 1f));
        }

        return best;
    }
}
