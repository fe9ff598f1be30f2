/*
 * Stateless helpers for shapes: distance to a segment, bounding boxes, and conversion between
 * directions and angles in degrees. Shapes use the distance and bounds for their outlines, and
 * partial fills use the angle.
 */
using System.Numerics;

namespace Gridlight.Platform.Graphics;

internal static class RecipeGeometry
{
    public static float DistanceToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // Position of the nearest point along the segment, held to 0 … 1 so that it stays between
        // the ends. A segment of zero length uses its start, avoiding a division by zero.
        var t = lengthSquared <= 0f ? 0f : Math.Clamp(Vector2.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(point, a + (ab * t));
    }

    /// <summary>Angle of <paramref name="v"/> in degrees, counter-clockwise from +x, in [0, 360).</summary>
    /// <summary>The box around <paramref name="points"/>, grown by <paramref name="margin"/> on every side.</summary>
    public static Rect Bounds(IReadOnlyList<Vector2> points, float margin)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < points.Count; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }

        return Rect.FromMinMax(min - new Vector2(margin), max + new Vector2(margin));
    }

    public static float AngleDegrees(Vector2 v)
    {
        var degrees = MathF.Atan2(v.Y, v.X) * (180f / MathF.PI);
        // Atan2 gives negative angles below the x axis; a full turn is added, so straight down
        // changes from -90 to 270.
        return degrees < 0f ? degrees + 360f : degrees;
    }

    public static Vector2 PointAtDegrees(Vector2 center, float radius, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        return center + new Vector2(MathF.Cos(radians) * radius, MathF.Sin(radians) * radius);
    }
}
