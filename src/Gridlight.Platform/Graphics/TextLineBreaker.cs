namespace Gridlight.Platform.Graphics;

/// <summary>
/// Splits text into lines at line feeds and, when wrapping, before the word (or the Chinese
/// character) that would pass the width; Chinese closing punctuation stays with the character before
/// it. A word longer than the width is cut where it overflows.
/// </summary>
public static class TextLineBreaker
{
    /// <summary>Fills <paramref name="lines"/> (cleared first) with the start and length of each line, trailing spaces left out.</summary>
    public static void Break(ReadOnlySpan<char> text, float fontSize, float maxWidth, bool wrap, IFontMetrics metrics, List<(int Start, int Length)> lines)
    {
        ArgumentNullException.ThrowIfNull(metrics);
        ArgumentNullException.ThrowIfNull(lines);
        lines.Clear();
        var lineStart = 0;
        var lastBreak = -1;
        var width = 0f;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                AddLine(text, lineStart, i, lines);
                lineStart = i + 1;
                lastBreak = -1;
                width = 0f;
                i++;
                continue;
            }

            var length = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
            if (c == ' ')
            {
                lastBreak = i + 1;
            }
            else if (IsIdeograph(c) && i > lineStart && !IsClosingPunctuation(c))
            {
                lastBreak = i;
            }

            var advance = metrics.MeasureWidth(text.Slice(i, length), fontSize);
            if (wrap && c != ' ' && width + advance > maxWidth && i > lineStart)
            {
                var breakAt = lastBreak > lineStart ? lastBreak : i;
                AddLine(text, lineStart, breakAt, lines);
                lineStart = breakAt;
                lastBreak = -1;
                width = metrics.MeasureWidth(text[lineStart..i], fontSize);
                continue;
            }

            width += advance;
            i += length;
        }

        AddLine(text, lineStart, text.Length, lines);
    }

    private static void AddLine(ReadOnlySpan<char> text, int start, int end, List<(int Start, int Length)> lines)
    {
        while (end > start && text[end - 1] is ' ' or '\r')
        {
            end--;
        }

        lines.Add((start, end - start));
    }

    /// <summary>Marks that never start a line: the full-width comma, full stop and their kin.</summary>
    private static bool IsClosingPunctuation(char c) => c is '，' or '。' or '、' or '；' or '：' or '！' or '？' or '）' or '」' or '』' or '》' or '〉' or '】';

    /// <summary>Chinese, Japanese and Korean characters, and their punctuation, may break anywhere.</summary>
    private static bool IsIdeograph(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';
}
