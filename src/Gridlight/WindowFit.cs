namespace Gridlight.Host;

/// <summary>
/// Shrinks a requested window to what the monitor can show. raylib cannot tell the monitor's work
/// area, so a margin of monitor pixels stands in for the panels, the title bar and the borders.
/// </summary>
internal static class WindowFit
{
    /// <summary>Monitor pixels of height kept free: a title bar and a panel; a 540 × 960 window just fits a 1024-pixel-high screen.</summary>
    public const int HEIGHT_MARGIN = 64;

    /// <summary>Monitor pixels of width kept free: the borders and a side panel.</summary>
    public const int WIDTH_MARGIN = 32;

    /// <param name="width">The requested width, in window units (monitor pixels divided by <paramref name="scale"/>).</param>
    /// <param name="height">The requested height, in window units.</param>
    /// <param name="monitorWidth">The monitor's width in pixels; 0 when unknown.</param>
    /// <param name="monitorHeight">The monitor's height in pixels; 0 when unknown.</param>
    /// <param name="scale">Monitor pixels per window unit (the desktop scale).</param>
    /// <returns>The requested size, or one scaled down evenly (keeping its shape) until it fits.</returns>
    public static (int Width, int Height) Fit(int width, int height, int monitorWidth, int monitorHeight, float scale)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0 || width <= 0 || height <= 0 || !(scale > 0f))
        {
            return (width, height);
        }

        var room = (Width: (monitorWidth - WIDTH_MARGIN) / (double)scale, Height: (monitorHeight - HEIGHT_MARGIN) / (double)scale);
        var shrink = Math.Min(room.Width / width, room.Height / height);
        if (shrink >= 1.0)
        {
            return (width, height);
        }

        // The small allowance keeps a side that fits exactly from rounding down a pixel.
        return (Math.Max(1, (int)Math.Floor((width * shrink) + 1e-6)), Math.Max(1, (int)Math.Floor((height * shrink) + 1e-6)));
    }
}
