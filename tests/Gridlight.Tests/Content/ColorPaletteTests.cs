/*
 * Follows theme colours from a palette picture to colour sets, and from sets to JSON and back.
 * Each palette column becomes one set, and its four rows give the two gradient and two power line
 * colours. The pictures are encoded in memory with the same PNG class that decodes them, so no
 * files are needed, and unusable input must end in a tool error.
 */
using System.Text;
using Gridlight.Content;
using Gridlight.Platform.Graphics;
using Gridlight.Tools;

namespace Gridlight.Tests.Content;

public sealed class ColorPaletteTests
{
    [Fact]
    public void A_palette_twelve_pixels_wide_gives_twelve_sets_column_zero_first()
    {
        const int Width = 12;
        var rgba = new byte[Width * 4 * 4];
        for (var x = 0; x < Width; x++)
        {
            // From the top: background top, background bottom, off, on; the column number in red.
            for (var row = 0; row < 4; row++)
            {
                // Four bytes a pixel, row by row: column 2 of row 1 starts at (12 + 2) * 4 = 56
                // and holds 40, 60, 253, 128. Different values in each column and row expose any
                // swap; alpha 128 in row 1 shows that transparency survives.
                var i = ((row * Width) + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)(x * 20), (byte)(row * 60), (byte)(255 - x), (byte)(row == 1 ? 128 : 255));
            }
        }

        var png = PngImage.Encode(Width, 4, rgba);
        var configs = ColorPalletHelper.CreateColorConfigs(PngImage.Decode(png, "palette.png"));

        Assert.Equal(Width, configs.Count);
        for (var x = 0; x < Width; x++)
        {
            Assert.Equal(Rgb(x, 0, 255), configs[x].gradient.top);
            Assert.Equal(Rgb(x, 60, 128), configs[x].gradient.bottom);
            Assert.Equal(Rgb(x, 120, 255), configs[x].powerline.off);
            Assert.Equal(Rgb(x, 180, 255), configs[x].powerline.on);
        }
    }

    [Fact]
    public void Written_sets_read_back_unchanged_through_the_game_loader()
    {
        List<ColorConfig> configs =
        [
            new(new(Color.FromHex("#102030"), Color.FromHex("#405060")), new(Color.FromHex("#708090"), Color.FromHex("#A0B0C0"))),
            new(new(Color.FromHex("#000000"), Color.FromHex("#FFFFFF80")), new(Color.FromHex("#123456"), Color.FromHex("#FEDCBA"))),
        ];

        var json = ColorConfigWriter.Write(configs);
        var read = ThemeContentLoader.ParseColorConfigs(Encoding.UTF8.GetBytes(json), "colors.json");

        Assert.Equal(configs, read.colorConfigs);
        // A round trip alone would not show how alpha is written; the translucent colour must keep
        // its eighth and ninth characters.
        Assert.Contains("\"#FFFFFF80\"", json, StringComparison.Ordinal);
    }

    /// <summary>
    /// Attribute arguments must be constants, so null stands for the cut picture, which is built at
    /// run time.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 }, "is not a PNG file")]
    [InlineData(null, "cannot be decoded")]
    public void Pictures_the_decoder_cannot_read_are_refused_by_name(byte[]? file, string message)
    {
        file ??= CutShort();
        var error = Assert.Throws<ToolException>(() => PngImage.Decode(file, "bad.png"));
        Assert.StartsWith("bad.png: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_palette_without_four_rows_is_refused()
    {
        // The PNG itself is valid, 3 by 5 pixels, so it decodes and only the row count can be
        // refused.
        var png = PngImage.Encode(3, 5, new byte[3 * 5 * 4]);
        var error = Assert.Throws<ToolException>(() => ColorPalletHelper.CreateColorConfigs(PngImage.Decode(png, "p.png")));
        Assert.Contains("4 rows", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Repeats the pixel formula above, scaled to 0..1; the largest column, 11, gives red 220 and
    /// so still fits a byte.
    /// </summary>
    private static Color Rgb(int x, int green, int alpha) => new(x * 20 / 255f, green / 255f, (255 - x) / 255f, alpha / 255f);

    /// <summary>A sound picture cut inside its pixel data.</summary>
    private static byte[] CutShort()
    {
        var rgba = new byte[16 * 16 * 4];
        for (var i = 0; i < rgba.Length; i++)
        {
            // The cast keeps the low byte, so 37 * 7 = 259 becomes 3. Varied bytes keep the
            // compressed data long enough for half the file to end inside it.
            rgba[i] = (byte)(i * 7);
        }

        var png = PngImage.Encode(16, 16, rgba);
        return png[..(png.Length / 2)];
    }
}
