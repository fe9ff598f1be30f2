namespace Gridlight.Host.Rendering;

/// <summary>
/// Builds a texture's mipmaps on the CPU, each level the 2 × 2 box average of the one above, in the
/// layout raylib uploads: level 0 then each smaller level right after it, sizes halved (rounded down,
/// never below 1) down to 1 × 1. Software OpenGL makes them far more slowly with a fixed cost per
/// texture, and the CPU can make them away from the frame that first draws the texture.
/// </summary>
internal static class MipChain
{
    /// <summary>The number of levels of a full chain for a texture of this size.</summary>
    public static int LevelCount(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        return 1 + (int)Math.Log2(Math.Max(width, height));
    }

    /// <summary>
    /// <paramref name="pixels"/> followed by every smaller level. Averages channels independently, which
    /// is right for premultiplied colours and for coverage, not for straight colour with varying alpha.
    /// </summary>
    public static byte[] Build(ReadOnlySpan<byte> pixels, int width, int height, int bytesPerPixel)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bytesPerPixel);
        var levels = LevelCount(width, height);
        if (pixels.Length != width * height * bytesPerPixel)
        {
            throw new ArgumentException($"{width} x {height} pixels of {bytesPerPixel} bytes take {width * height * bytesPerPixel} bytes, not {pixels.Length}", nameof(pixels));
        }

        var total = 0L;
        for (int level = 0, w = width, h = height; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += (long)w * h * bytesPerPixel;
        }

        var chain = new byte[checked((int)total)];
        pixels.CopyTo(chain);
        var source = 0;
        var target = pixels.Length;
        for (int level = 1, w = width, h = height; level < levels; level++)
        {
            int nextWidth = Math.Max(1, w / 2), nextHeight = Math.Max(1, h / 2);
            Halve(chain.AsSpan(source, w * h * bytesPerPixel), w, h, chain.AsSpan(target, nextWidth * nextHeight * bytesPerPixel), nextWidth, nextHeight, bytesPerPixel);
            source = target;
            target += nextWidth * nextHeight * bytesPerPixel;
            (w, h) = (nextWidth, nextHeight);
        }

        return chain;
    }

    /// <summary>
    /// Each target pixel averages the source pixels (2x, 2y) to (2x + 1, 2y + 1); a side of 1 that stays 1
    /// repeats its only row or column, and an odd side's last row or column is left out, as GPUs do.
    /// </summary>
    private static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int targetWidth, int targetHeight, int bytesPerPixel)
    {
        var sourceRow = width * bytesPerPixel;
        for (var y = 0; y < targetHeight; y++)
        {
            var top = Math.Min(2 * y, height - 1) * sourceRow;
            var bottom = Math.Min((2 * y) + 1, height - 1) * sourceRow;
            var output = y * targetWidth * bytesPerPixel;
            for (var x = 0; x < targetWidth; x++)
            {
                var left = Math.Min(2 * x, width - 1) * bytesPerPixel;
                var right = Math.Min((2 * x) + 1, width - 1) * bytesPerPixel;
                for (var c = 0; c < bytesPerPixel; c++)
                {
                    var sum = source[top + left + c] + source[top + right + c] + source[bottom + left + c] + source[bottom + right + c];
                    target[output + (x * bytesPerPixel) + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
