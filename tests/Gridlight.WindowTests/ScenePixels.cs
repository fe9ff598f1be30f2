/*
 * Lets tests name points in design coordinates whatever size the screenshot has. At scales a
 * point, shifts it by the viewport's origin and truncates to a whole pixel; AssertColor and
 * CountBright both read through it.
 */
using System.Numerics;
using Gridlight.Platform.Graphics;

namespace Gridlight.WindowTests;

/// <summary>Reads a screenshot at points of the 540 × 960 design, given where the viewport landed.</summary>
public sealed class ScenePixels(PngImage image, Vector2 viewportOrigin, float scale)
{
    private const int TOLERANCE = 24;

    public (byte R, byte G, byte B, byte A) At(Vector2 designPoint)
    {
        var p = viewportOrigin + (designPoint * scale);
        return image.GetPixel((int)p.X, (int)p.Y);
    }

    public void AssertColor(Vector2 designPoint, Color expected, string what)
    {
        var actual = At(designPoint);
        var close = Near(actual.R, expected.r) && Near(actual.G, expected.g) && Near(actual.B, expected.b);
        Assert.True(close, $"{what} at {designPoint}: expected {expected.ToHex()}, found ({actual.R}, {actual.G}, {actual.B})");
    }

    /// <summary>Pixels in the design rectangle brighter than 200 in every channel (white text).</summary>
    public int CountBright(Rect design)
    {
        var count = 0;
        // Steps in design units, not screenshot pixels, so at scale 2 it samples every second
        // pixel and the count stays comparable between window sizes.
        for (var y = (int)design.y; y < (int)design.yMax; y++)
        {
            for (var x = (int)design.x; x < (int)design.xMax; x++)
            {
                var (r, g, b, _) = At(new Vector2(x, y));
                if (r > 200 && g > 200 && b > 200)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>
    /// Expected channels run from 0 to 1: 0.5 becomes 127.5, which accepts 104 to 151.
    /// </summary>
    private static bool Near(byte actual, float expected) => Math.Abs(actual - (expected * 255f)) <= TOLERANCE;
}
