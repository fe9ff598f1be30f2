namespace Gridlight.Platform.Graphics;

/// <summary>Text measurement by the font the backend draws with.</summary>
public interface IFontMetrics
{
    /// <summary>Width of one line of <paramref name="text"/> at <paramref name="fontSize"/>, in the same units as the size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance from one line's baseline to the next.</summary>
    float LineHeight(float fontSize);
}
