using System.Globalization;
using Gridlight.Platform.Graphics;

namespace Gridlight.Content;

/// <summary>
/// The readability rules the colour sets are authored to, as WCAG 2 contrast ratios: lit pipes as
/// readable as body text on both background colours, unlit pipes plainly visible on them, lit
/// pipes clearly apart from unlit ones, and the level number (drawn in the bottom colour near the
/// top of the screen) legible as a large numeral on the top colour.
/// </summary>
public static class ColorSetContrast
{
    public const double ON_AGAINST_BACKGROUND = 4.5;
    public const double OFF_AGAINST_BACKGROUND = 2.5;
    public const double ON_AGAINST_OFF = 2.0;
    public const double BOTTOM_AGAINST_TOP = 3.0;

    /// <summary>WCAG 2 relative luminance of an sRGB colour, 0 (black) … 1 (white).</summary>
    public static double Luminance(Color color)
    {
        static double Channel(float v) => v <= 0.04045f ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return (0.2126 * Channel(color.r)) + (0.7152 * Channel(color.g)) + (0.0722 * Channel(color.b));
    }

    /// <summary>The WCAG 2 contrast ratio of two colours, 1 … 21, whichever is lighter.</summary>
    public static double Ratio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>Every rule a set of <paramref name="container"/> breaks, as "colorConfigs[i]: …" lines.</summary>
    public static List<string> Problems(ColorConfigContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var problems = new List<string>();
        for (var i = 0; i < container.Count; i++)
        {
            var set = container.colorConfigs[i];
            var entry = $"colorConfigs[{i}]";
            Check(problems, entry, "on", set.powerline.on, "top", set.gradient.top, ON_AGAINST_BACKGROUND);
            Check(problems, entry, "on", set.powerline.on, "bottom", set.gradient.bottom, ON_AGAINST_BACKGROUND);
            Check(problems, entry, "off", set.powerline.off, "top", set.gradient.top, OFF_AGAINST_BACKGROUND);
            Check(problems, entry, "off", set.powerline.off, "bottom", set.gradient.bottom, OFF_AGAINST_BACKGROUND);
            Check(problems, entry, "on", set.powerline.on, "off", set.powerline.off, ON_AGAINST_OFF);
            Check(problems, entry, "bottom", set.gradient.bottom, "top", set.gradient.top, BOTTOM_AGAINST_TOP);
        }

        return problems;
    }

    private static void Check(List<string> problems, string entry, string name, Color color, string otherName, Color other, double minimum)
    {
        var ratio = Ratio(color, other);
        if (ratio < minimum)
        {
            problems.Add(string.Create(
                CultureInfo.InvariantCulture,
                $"{entry}: {name} {color.ToHex()} against {otherName} {other.ToHex()} has a contrast of {ratio:0.00}, below {minimum}"));
        }
    }
}
