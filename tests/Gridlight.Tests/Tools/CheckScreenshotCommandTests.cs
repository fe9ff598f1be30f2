/*
 * Paints small pictures in memory and gives them to CheckScreenshotCommand.Check, which returns a
 * description for a board and throws ToolException otherwise. Paint lays two bands of pipe colour
 * over a gradient, and the table of cases varies the gradient and the height of the bands.
 */
using Gridlight.Content;
using Gridlight.Platform.Graphics;
using Gridlight.Tools;

namespace Gridlight.Tests.Tools;

public sealed class CheckScreenshotCommandTests
{
    private const int WIDTH = 60;
    private const int HEIGHT = 100;

    private static readonly ColorConfig Colors = BoardColors.Of(ThemeContentLoader.Load(ContentPaths.DefaultRoot), BoardColors.FIRST_LEVEL_ID);

    /// <summary>
    /// The number is the height of each pipe band in rows of 60 pixels: 20 rows give 1200 pixels of
    /// each colour, 1 row gives only 60. A null error means that the picture must pass.
    /// </summary>
    public static TheoryData<string, Color, Color, int, string?> Pictures => new()
    {
        { "a board", Colors.gradient.top, Colors.gradient.bottom, 20, null },
        { "the gradient without pipes", Colors.gradient.top, Colors.gradient.bottom, 0, "0 pixels in the off colour" },
        { "a few stray pixels of each colour", Colors.gradient.top, Colors.gradient.bottom, 1, "pixels in the off colour" },
        { "pipes on a black window", new Color(0f, 0f, 0f, 1f), new Color(0f, 0f, 0f, 1f), 20, "the background is" },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Only_the_gradient_with_enough_unlit_and_lit_pipe_pixels_counts_as_a_board(string picture, Color top, Color bottom, int pipeRows, string? error)
    {
        var image = Paint(top, bottom, pipeRows);

        if (error is null)
        {
            Assert.Contains("a board", CheckScreenshotCommand.Check(image, Colors, picture), StringComparison.Ordinal);
        }
        else
        {
            Assert.Contains(error, Assert.Throws<ToolException>(() => CheckScreenshotCommand.Check(image, Colors, picture)).Message, StringComparison.Ordinal);
        }
    }

    /// <summary>A window-shaped picture: the gradient, with rows of unlit then lit pipe colour across its middle.</summary>
    private static PngImage Paint(Color top, Color bottom, int pipeRows)
    {
        var rgba = new byte[WIDTH * HEIGHT * 4];
        for (var y = 0; y < HEIGHT; y++)
        {
            // Dividing by HEIGHT - 1 makes the first row exactly the top colour and the last, 99 /
            // 99, exactly the bottom one.
            var c = Color.Lerp(top, bottom, y / (float)(HEIGHT - 1));
            // The bands start at rows 30 and 60, so pipeRows must stay at 30 or less; beyond that
            // the unlit band would cover the start of the lit one.
            if (y >= 30 && y < 30 + pipeRows)
            {
                c = Colors.powerline.off;
            }
            else if (y >= 60 && y < 60 + pipeRows)
            {
                c = Colors.powerline.on;
            }

            for (var x = 0; x < WIDTH; x++)
            {
                // Four bytes per pixel, row by row: x = 2, y = 1 starts at (60 + 2) * 4 = 248.
                var i = ((y * WIDTH) + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (Byte(c.r), Byte(c.g), Byte(c.b), 255);
            }
        }

        return PngImage.Decode(PngImage.Encode(WIDTH, HEIGHT, rgba), "picture");
    }

    /// <summary>
    /// Expects a channel from 0 to 1; nothing is clamped before the cast.
    /// </summary>
    private static byte Byte(float channel) => (byte)MathF.Round(channel * 255f);
}
