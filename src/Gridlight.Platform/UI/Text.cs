using System.Numerics;
using Gridlight.Platform.Graphics;

namespace Gridlight.Platform.UI;

/// <summary>A string drawn in its rectangle; its size is in canvas units.</summary>
public sealed class Text : Graphic
{
    private readonly List<(int Start, int Length)> lines = [];

    public Text() => raycastTarget = false;

    public string text { get; set; } = string.Empty;

    public float fontSize { get; set; } = 48f;

    public TextAlignment alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>How far apart the lines are, as a share of the font's line height.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>Break lines at spaces to fit the rectangle's width.</summary>
    public bool wrap { get; set; } = true;

    /// <summary>The width of the longest line, without wrapping, by the backend's font.</summary>
    public float preferredWidth
    {
        get
        {
            var metrics = engine.devices.Get<IFontMetrics>();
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
            var count = 0;
            foreach (var line in text.AsSpan().EnumerateLines())
            {
                count++;
            }

            return TextLayout.BlockHeight(Math.Max(1, count), engine.devices.Get<IFontMetrics>().LineHeight(fontSize), lineSpacing);
        }
    }

    /// <summary>
    /// The block the text fills when drawn in a box <paramref name="width"/> wide: its widest line and
    /// the height of all its lines, broken as the backend breaks them.
    /// </summary>
    public Vector2 MeasureBlock(float width)
    {
        var metrics = engine.devices.Get<IFontMetrics>();
        var span = text.AsSpan();
        TextLineBreaker.Break(span, fontSize, width, wrap, metrics, lines);
        var widest = 0f;
        foreach (var (start, length) in lines)
        {
            widest = MathF.Max(widest, metrics.MeasureWidth(span.Slice(start, length), fontSize));
        }

        return new Vector2(widest, TextLayout.BlockHeight(lines.Count, metrics.LineHeight(fontSize), lineSpacing));
    }

    /// <summary>The height of the text wrapped to <paramref name="width"/>.</summary>
    public float GetPreferredHeight(float width) => MeasureBlock(width).Y;
}
