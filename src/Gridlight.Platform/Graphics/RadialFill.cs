using System.Numerics;

namespace Gridlight.Platform.Graphics;

/// <summary>
/// Which part of a partly filled image is drawn, in the image's own coordinates: (0, 0) at its
/// bottom-left and (1, 1) at its top-right.
/// </summary>
public static class RadialFill
{
    /// <summary>Enough room for the centre, both ends of the sweep and the four corners it can pass.</summary>
    public const int MAX_POLYGON_POINTS = 7;

    public static bool IsFilled(FillMethod method, Vector2 uv, float amount, int origin, bool clockwise)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        switch (method)
        {
            case FillMethod.None:
                return true;
            case FillMethod.Horizontal:
                return origin == 1 ? uv.X >= 1f - amount : uv.X <= amount;
            case FillMethod.Vertical:
                return origin == 1 ? uv.Y >= 1f - amount : uv.Y <= amount;
            default:
                if (amount >= 1f)
                {
                    return true;
                }

                var offset = uv - new Vector2(0.5f);
                if (amount <= 0f || offset == Vector2.Zero)
                {
                    return false;
                }

                var swept = RecipeGeometry.AngleDegrees(offset) - StartDegrees(origin);
                if (clockwise)
                {
                    swept = -swept;
                }

                swept -= MathF.Floor(swept / 360f) * 360f;
                return swept <= amount * 360f;
        }
    }

    /// <summary>
    /// Writes the filled region of a radial fill as a fan: the centre first, then the boundary
    /// points in sweep order. Returns how many points were written (0 when nothing is filled).
    /// </summary>
    public static int BuildPolygon(Span<Vector2> points, float amount, int origin, bool clockwise)
    {
        if (points.Length < MAX_POLYGON_POINTS)
        {
            throw new ArgumentException($"Room for {MAX_POLYGON_POINTS} points is needed", nameof(points));
        }

        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
        {
            return 0;
        }

        var direction = clockwise ? -1f : 1f;
        var start = StartDegrees(origin);
        var sweep = amount * 360f;
        var count = 0;
        points[count++] = new Vector2(0.5f);
        points[count++] = BoundaryPoint(start);
        var firstCorner = clockwise ? MathF.Floor((start - 45f) / 90f) : MathF.Ceiling((start - 45f) / 90f);
        for (var k = 0; k < 4; k++)
        {
            var corner = 45f + ((firstCorner + (direction * k)) * 90f);
            var along = (corner - start) * direction;
            if (along > 0f && along < sweep)
            {
                points[count++] = BoundaryPoint(corner);
            }
        }

        points[count++] = BoundaryPoint(start + (direction * sweep));
        return count;
    }

    private static float StartDegrees(int origin) => origin switch
    {
        1 => 0f,
        2 => 90f,
        3 => 180f,
        _ => 270f,
    };

    private static Vector2 BoundaryPoint(float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var reach = 0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return new Vector2(0.5f) + (direction * reach);
    }
}
