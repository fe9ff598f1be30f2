using System.Numerics;

namespace Gridlight.Platform.Graphics;

/// <summary>
/// What the spotlight shader does to each pixel, for hosts without a GPU: the image's colour is
/// scaled by this cover, clear inside the circle, full outside, over a one-pixel soft edge.
/// </summary>
public static class CircleSpotlight
{
    /// <summary>The width of the circle's soft edge, in target pixels.</summary>
    public const float EDGE = 1f;

    /// <param name="pixel">The pixel's centre.</param>
    /// <param name="center">The circle's centre, in the same pixels.</param>
    /// <param name="radius">The circle's radius, in the same pixels.</param>
    public static float Cover(Vector2 pixel, Vector2 center, float radius) =>
        SmoothStep(radius - EDGE, radius, Vector2.Distance(pixel, center));

    /// <summary>The shading language's smoothstep.</summary>
    public static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
