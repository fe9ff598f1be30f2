namespace Gridlight.Content;

/// <summary>
/// A face's em size and line metrics in font units: ascent above the baseline, descent below it
/// (negative) and the gap between lines; the values stb_truetype scales glyphs by, so that faces can
/// share one baseline.
/// </summary>
public readonly record struct FontVerticalMetrics(int unitsPerEm, int ascent, int descent, int lineGap)
{
    /// <summary>Height of ascent to descent, the size raylib renders a face at, per em.</summary>
    public float ExtentPerEm => (float)(ascent - descent) / unitsPerEm;

    /// <summary>Where the baseline sits below the top of a line, as a fraction of the rendered size.</summary>
    public float BaselineFraction => (float)ascent / (ascent - descent);
}
