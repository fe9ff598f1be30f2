using Gridlight.Content;
using Gridlight.Platform.Graphics;

namespace Gridlight.Tools;

/// <summary>
/// "check-screenshot": whether a screenshot of the game window shows a level's board: the
/// background gradient at the window's top and bottom, and pipes in the level's off and on colours.
/// A started build that shows only an error or an empty window fails it.
/// </summary>
public static class CheckScreenshotCommand
{
    public const string NAME = "check-screenshot";

    /// <summary>Colour channels within this of the expected value count as that colour.</summary>
    private const int TOLERANCE = 6;

    /// <summary>The gradient is sampled a pixel in from the edge, where the picture's filtering can shift it a little more.</summary>
    private const int BACKGROUND_TOLERANCE = 12;

    /// <summary>Far more pixels than the edge of an icon or a stray blend could give.</summary>
    private const int PIPE_PIXELS = 150;

    public static int Run(ToolArguments arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        var root = arguments.ContentRoot();
        var file = arguments.Text("png") ?? throw new ToolException($"{NAME} needs --png FILE");
        var level = arguments.Int("level") ?? BoardColors.FIRST_LEVEL_ID;
        arguments.RejectUnread();
        var colors = BoardColors.Of(ThemeContentLoader.Load(root), level);
        Console.WriteLine(Check(PngImage.Load(file), colors, file));
        return 0;
    }

    /// <summary>A line describing the board found; throws naming what is missing.</summary>
    public static string Check(PngImage image, ColorConfig colors, string name)
    {
        ArgumentNullException.ThrowIfNull(image);
        var top = image.GetPixel(image.width / 2, 1);
        var bottom = image.GetPixel(image.width / 2, image.height - 2);
        if (!Near(top, colors.gradient.top, BACKGROUND_TOLERANCE) || !Near(bottom, colors.gradient.bottom, BACKGROUND_TOLERANCE))
        {
            throw new ToolException($"{name}: the background is {top} at the top and {bottom} at the bottom, not the board's gradient {colors.gradient.top} → {colors.gradient.bottom}");
        }

        var (off, on) = (Count(image, colors.powerline.off), Count(image, colors.powerline.on));
        if (off < PIPE_PIXELS || on < PIPE_PIXELS)
        {
            throw new ToolException($"{name}: {off} pixels in the off colour and {on} in the on colour; a board shows at least {PIPE_PIXELS} of each");
        }

        return $"{name}: a board: the gradient, {off} pixels of unlit and {on} of lit pipes";
    }

    private static int Count(PngImage image, Color colour)
    {
        var count = 0;
        for (var y = 0; y < image.height; y++)
        {
            for (var x = 0; x < image.width; x++)
            {
                if (Near(image.GetPixel(x, y), colour, TOLERANCE))
                {
                    count++;
                }
            }
        }

        return count;
    }

    private static bool Near((byte r, byte g, byte b, byte a) pixel, Color colour, int tolerance) =>
        Math.Abs(pixel.r - Byte(colour.r)) <= tolerance && Math.Abs(pixel.g - Byte(colour.g)) <= tolerance && Math.Abs(pixel.b - Byte(colour.b)) <= tolerance;

    private static int Byte(float channel) => (int)MathF.Round(channel * 255f);
}
