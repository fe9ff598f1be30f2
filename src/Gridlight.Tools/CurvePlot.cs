/*
 * Paints into one byte buffer, four bytes (red, green, blue, alpha) per pixel, row by row from the
 * top, and returns it encoded as PNG. Draw first derives both scales from the target and the
 * boards, then paints from back to front: background, grid, end marker, dots, white curve. Nothing
 * is blended, so whatever is painted later covers what lies below it. Dot and Line write through
 * Set, which drops points outside the picture.
 */
namespace Gridlight.Tools;

/// <summary>
/// A PNG plot of score against level: grid lines every 250 levels and every 50 points, the target's smooth
/// rise as a white line, each board as a dot (orange hexagonal, blue square), endless levels after the baked ones.
/// </summary>
public static class CurvePlot
{
    public const int WIDTH = 1400;
    public const int HEIGHT = 700;
    private const int MARGIN = 30;

    public static byte[] Draw(CurveTarget target, IReadOnlyList<MeasuredLevel> levels)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(levels);
        var pixels = new byte[WIDTH * HEIGHT * 4];
        Fill(pixels, (18, 20, 28));
        // The axis reaches at least the target's last level; the count is tested first because Max
        // throws on an empty list.
        var lastLevel = Math.Max(target.to, levels.Count == 0 ? 0 : levels.Max(l => l.level));
        // The factor leaves 5 % of room above the highest score.
        var top = Math.Max(target.Rise(target.to), levels.Count == 0 ? 1 : levels.Max(l => l.difficulty.score)) * 1.05;
        // Level 0 lands on x = 30 and lastLevel on x = 1370; the double parameter keeps the
        // division from being an integer one.
        int X(double level) => MARGIN + (int)Math.Round(level / lastLevel * (WIDTH - (2 * MARGIN)));
        // Row 0 is the top of the picture, so scores are subtracted: score 0 lands on y = 670, the
        // top score on y = 30.
        int Y(double score) => HEIGHT - MARGIN - (int)Math.Round(score / top * (HEIGHT - (2 * MARGIN)));
        for (var level = 0; level <= lastLevel; level += 250)
        {
            Line(pixels, X(level), Y(0), X(level), Y(top), (45, 48, 60));
        }

        for (var score = 0; score <= top; score += 50)
        {
            Line(pixels, X(0), Y(score), X(lastLevel), Y(score), (45, 48, 60));
        }

        // Half a level past the target's end, so the marker stands between the last planned level
        // and the one after it.
        Line(pixels, X(target.to + 0.5), Y(0), X(target.to + 0.5), Y(top), (110, 110, 130));
        foreach (var level in levels)
        {
            var colour = level.difficulty.hex ? ((byte)255, (byte)150, (byte)50) : ((byte)80, (byte)170, (byte)255);
            Dot(pixels, X(level.level), Y(level.difficulty.score), colour);
        }

        // Stops one level early because each step draws on to level + 1.
        for (var level = target.from; level < target.to; level++)
        {
            Line(pixels, X(level), Y(target.Rise(level)), X(level + 1), Y(target.Rise(level + 1)), (255, 255, 255));
        }

        return PngImage.Encode(WIDTH, HEIGHT, pixels);
    }

    private static void Fill(byte[] pixels, (byte r, byte g, byte b) colour)
    {
        for (var i = 0; i < pixels.Length; i += 4)
        {
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (colour.r, colour.g, colour.b, 255);
        }
    }

    private static void Dot(byte[] pixels, int x, int y, (byte, byte, byte) colour)
    {
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dy = -1; dy <= 1; dy++)
            {
                Set(pixels, x + dx, y + dy, colour);
            }
        }
    }

    private static void Line(byte[] pixels, int x0, int y0, int x1, int y1, (byte, byte, byte) colour)
    {
        // One step per pixel of the longer axis leaves no gaps; a line of length zero still sets
        // its one pixel.
        var steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0));
        for (var i = 0; i <= steps; i++)
        {
            var t = steps == 0 ? 0 : (double)i / steps;
            Set(pixels, (int)Math.Round(x0 + ((x1 - x0) * t)), (int)Math.Round(y0 + ((y1 - y0) * t)), colour);
        }
    }

    private static void Set(byte[] pixels, int x, int y, (byte r, byte g, byte b) colour)
    {
        // The cast turns a negative coordinate into a huge number, so one comparison covers both
        // edges.
        if ((uint)x < WIDTH && (uint)y < HEIGHT)
        {
            var i = ((y * WIDTH) + x) * 4;
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (colour.r, colour.g, colour.b, 255);
        }
    }
}
