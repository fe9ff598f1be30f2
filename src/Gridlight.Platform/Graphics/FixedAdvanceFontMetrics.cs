namespace Gridlight.Platform.Graphics;

/// <summary>A stand-in font for headless runs: every character advances the same fraction of the size.</summary>
public sealed class FixedAdvanceFontMetrics : IFontMetrics
{
    public FixedAdvanceFontMetrics(float advance = 0.55f, float lineSpacing = 1.2f)
    {
        this.advance = advance;
        this.lineSpacing = lineSpacing;
    }

    public float advance { get; }

    public float lineSpacing { get; }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * advance * fontSize;

    public float LineHeight(float fontSize) => lineSpacing * fontSize;
}
