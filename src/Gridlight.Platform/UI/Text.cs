using Gridlight.Platform.Graphics;
using Gridlight.Platform.Hosting;

namespace Gridlight.Platform.UI;

/// <summary>A string drawn in its rectangle; its size is in canvas units.</summary>
public sealed class Text : Graphic
{
    public Text() => raycastTarget = false;

    public string text { get; set; } = string.Empty;

    public float fontSize { get; set; } = 48f;

    public TextAlignment alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Break lines at spaces to fit the rectangle's width.</summary>
    public bool wrap { get; set; } = true;

    /// <summary>The width of the longest line, without wrapping, by the backend's font.</summary>
    public float preferredWidth
    {
        get
        {
            var metrics = PlatformServices.Of(engine).fontMetrics;
            var widest = 0f;
            foreach (var line in text.AsSpan().EnumerateLines())
            {
                widest = MathF.Max(widest, metrics.MeasureWidth(line, fontSize));
            }

            return widest;
        }
    }

    /// <summary>The height of the text's lines, without wrapping.</summary>
    public float preferredHeight
    {
        get
        {
            var lines = 0;
            foreach (var line in text.AsSpan().EnumerateLines())
            {
                lines++;
            }

            return Math.Max(1, lines) * PlatformServices.Of(engine).fontMetrics.LineHeight(fontSize);
        }
    }
}
