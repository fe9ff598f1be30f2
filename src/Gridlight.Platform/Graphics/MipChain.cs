namespace Gridlight.Platform.Graphics;

/// <summary>
/// Builds a texture's mipmaps on the CPU, each level the 2 × 2 box average of the one above, in the
/// layout raylib uploads: level 0 then each smaller level right after it, sizes halved (rounded down,
/// never below 1) down to 1 × 1. Software OpenGL makes them far more slowly with a fixed cost per
/// texture, and the CPU can make them away from the frame that first draws the texture.
/// </summary>
public static class MipChain
{
    /// <summary>Fixed-point scale of the filter weights.</summary>
    private const int WEIGHT = 256;

    private const int MAX_STACK_TAPS = 1024;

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
    /// Each target pixel is the source sampled bilinearly at the target pixel's centre, as GL drivers
    /// make mipmaps by a filtered blit: on an even side that is the average of two pixels, on an odd
    /// side the weights shift across the row so that the whole side is covered.
    /// </summary>
    private static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int targetWidth, int targetHeight, int bytesPerPixel)
    {
        Span<int> columns = stackalloc int[2 * Math.Min(targetWidth, MAX_STACK_TAPS)];
        var taps = targetWidth <= MAX_STACK_TAPS ? columns : new int[2 * targetWidth];
        for (var x = 0; x < targetWidth; x++)
        {
            (taps[2 * x], taps[(2 * x) + 1]) = Tap(x, width, targetWidth);
        }

        var sourceRow = width * bytesPerPixel;
        for (var y = 0; y < targetHeight; y++)
        {
            var (row, rowWeight) = Tap(y, height, targetHeight);
            var top = row * sourceRow;
            var bottom = Math.Min(row + 1, height - 1) * sourceRow;
            var output = y * targetWidth * bytesPerPixel;
            for (var x = 0; x < targetWidth; x++)
            {
                var (column, columnWeight) = (taps[2 * x], taps[(2 * x) + 1]);
                var left = column * bytesPerPixel;
                var right = Math.Min(column + 1, width - 1) * bytesPerPixel;
                for (var c = 0; c < bytesPerPixel; c++)
                {
                    var upper = (source[top + left + c] * (WEIGHT - columnWeight)) + (source[top + right + c] * columnWeight);
                    var lower = (source[bottom + left + c] * (WEIGHT - columnWeight)) + (source[bottom + right + c] * columnWeight);
                    var sum = (upper * (WEIGHT - rowWeight)) + (lower * rowWeight);
                    target[output + (x * bytesPerPixel) + c] = (byte)((sum + (WEIGHT * WEIGHT / 2)) / (WEIGHT * WEIGHT));
                }
            }
        }
    }

    /// <summary>The first of the two source pixels under target pixel <paramref name="index"/> and the weight of the second.</summary>
    private static (int First, int SecondWeight) Tap(int index, int sourceSize, int targetSize)
    {
        var centre = ((index + 0.5) * sourceSize / targetSize) - 0.5;
        var first = (int)Math.Floor(centre);
        var weight = (int)Math.Round((centre - first) * WEIGHT);
        return first < 0 ? (0, 0) : (first, weight);
    }
}
