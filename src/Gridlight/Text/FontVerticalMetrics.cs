using System.Buffers.Binary;

namespace Gridlight.Host.Text;

/// <summary>
/// The vertical metrics of a TrueType face, in font units, from its 'head' and 'hhea' tables:
/// the same values stb_truetype scales glyphs by, so that faces can share one baseline.
/// </summary>
internal readonly record struct FontVerticalMetrics(int unitsPerEm, int ascent, int descent, int lineGap)
{
    /// <summary>Height of ascent to descent, the size raylib renders a face at, per em.</summary>
    public float ExtentPerEm => (float)(ascent - descent) / unitsPerEm;

    /// <summary>Where the baseline sits below the top of a line, as a fraction of the rendered size.</summary>
    public float BaselineFraction => (float)ascent / (ascent - descent);

    public static FontVerticalMetrics Read(ReadOnlySpan<byte> font, string name)
    {
        try
        {
            var head = FindTable(font, "head", name);
            var hhea = FindTable(font, "hhea", name);
            var metrics = new FontVerticalMetrics(
                BinaryPrimitives.ReadUInt16BigEndian(head[18..]),
                BinaryPrimitives.ReadInt16BigEndian(hhea[4..]),
                BinaryPrimitives.ReadInt16BigEndian(hhea[6..]),
                BinaryPrimitives.ReadInt16BigEndian(hhea[8..]));
            if (metrics.unitsPerEm <= 0 || metrics.ascent <= metrics.descent)
            {
                throw new FontLoadException($"{name}: the font's vertical metrics are invalid");
            }

            return metrics;
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw new FontLoadException($"{name}: the font file is truncated", e);
        }
    }

    private static ReadOnlySpan<byte> FindTable(ReadOnlySpan<byte> font, string tag, string name)
    {
        if (font.Length < 12 || BinaryPrimitives.ReadUInt32BigEndian(font) is not (0x00010000u or 0x74727565u))
        {
            throw new FontLoadException($"{name}: not a single-face TrueType font (a .ttc collection or another format?)");
        }

        var tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (var i = 0; i < tables; i++)
        {
            var record = font.Slice(12 + (i * 16), 16);
            if (record[0] == tag[0] && record[1] == tag[1] && record[2] == tag[2] && record[3] == tag[3])
            {
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                var length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
                return font.Slice(offset, length);
            }
        }

        throw new FontLoadException($"{name}: the font has no '{tag}' table");
    }
}
