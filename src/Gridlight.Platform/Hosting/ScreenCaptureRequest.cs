namespace Gridlight.Platform.Hosting;

/// <summary>One frame asked for by the game: pending until the host has read it back, then either its pixels or the reason there are none.</summary>
public sealed class ScreenCaptureRequest
{
    public bool done { get; private set; }

    public int width { get; private set; }

    public int height { get; private set; }

    /// <summary>The frame's pixels, rows from the top, three bytes (red, green, blue) each; null while pending or when the read failed.</summary>
    public byte[]? rgb { get; private set; }

    /// <summary>Why the frame could not be read; null otherwise.</summary>
    public string? error { get; private set; }

    public void Complete(int pixelsWide, int pixelsHigh, byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixelsWide <= 0 || pixelsHigh <= 0 || pixels.Length != pixelsWide * pixelsHigh * 3)
        {
            throw new ArgumentException($"{pixelsWide} x {pixelsHigh} RGB pixels do not take {pixels.Length} bytes.", nameof(pixels));
        }

        width = pixelsWide;
        height = pixelsHigh;
        rgb = pixels;
        done = true;
    }

    public void Fail(string reason)
    {
        error = reason;
        done = true;
    }
}
