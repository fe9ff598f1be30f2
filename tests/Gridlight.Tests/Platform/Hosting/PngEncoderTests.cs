/*
 * Encodes generated pixels with PngEncoder, writes them to a temporary file, loads that with
 * PngImage and compares pixel by pixel.
 */
using Gridlight.Platform.Hosting;
using Gridlight.Tools;

namespace Gridlight.Tests.Platform.Hosting;

/// <summary>The pictures the game writes open in an independent PNG decoder with every pixel as it was.</summary>
public sealed class PngEncoderTests
{
    /// <summary>
    /// The sizes cover a single pixel, a small oblong where swapped width and height would show,
    /// and a width that does not fit in one byte.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(257, 5)]
    public void Encoded_pixels_decode_to_the_same_colours(int width, int height)
    {
        var rgb = new byte[width * height * 3];
        for (var i = 0; i < rgb.Length; i++)
        {
            // The cast keeps the low byte, so i = 7 gives 259 + 1 = 260, stored as 4. Neighbouring
            // bytes differ, which exposes swapped channels or shifted rows.
            rgb[i] = (byte)((i * 37) + (i / 7));
        }

        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(file, PngEncoder.EncodeRgb(width, height, rgb));
            var image = PngImage.Load(file);

            Assert.Equal((width, height), (image.width, image.height));
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var i = ((y * width) + x) * 3;
                    // The input has three bytes per pixel and no alpha, so the decoder must report
                    // full opacity.
                    Assert.Equal((rgb[i], rgb[i + 1], rgb[i + 2], (byte)255), image.GetPixel(x, y));
                }
            }
        }
        finally
        {
            File.Delete(file);
        }
    }
}
