using Gridlight.Content;
using Gridlight.Platform.Graphics;

namespace Gridlight.Tools;

/// <summary>
/// Turns a palette picture into colour sets: one set per pixel column, column 0 first. Rows are
/// counted from the bottom of the picture (y up, as on the board), so from the top the picture shows
/// a set's background top, background bottom, off colour and on colour.
/// </summary>
public static class ColorPalletHelper
{
    public const int LINE_ON = 0;
    public const int LINE_OFF = 1;
    public const int BACKGROUND_BOTTOM = 2;
    public const int BACKGROUND_TOP = 3;

    private const int ROWS = 4;

    public static List<ColorConfig> CreateColorConfigs(PngImage palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        if (palette.height != ROWS)
        {
            throw new ToolException($"a palette picture has {ROWS} rows of pixels (top, bottom, off, on from the top), not {palette.height}");
        }

        var configs = new List<ColorConfig>(palette.width);
        for (var x = 0; x < palette.width; x++)
        {
            configs.Add(new ColorConfig(
                new GradientColors(Pixel(palette, x, BACKGROUND_TOP), Pixel(palette, x, BACKGROUND_BOTTOM)),
                new PowerlineColors(Pixel(palette, x, LINE_OFF), Pixel(palette, x, LINE_ON))));
        }

        return configs;
    }

    private static Color Pixel(PngImage palette, int x, int row)
    {
        var (r, g, b, a) = palette.GetPixel(x, palette.height - 1 - row);
        return new Color(r / 255f, g / 255f, b / 255f, a / 255f);
    }
}
