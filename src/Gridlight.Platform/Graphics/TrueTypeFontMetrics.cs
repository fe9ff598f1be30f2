/*
 * Builds one table of character widths from several font files and answers text measurements from
 * it. The constructor has each face parsed by TrueTypeFace.Read, which finds the tables it needs,
 * decodes the character map and looks up the advance of each mapped glyph. The constructor then
 * scales those advances to the first face's height and merges them in face order. After that the
 * font bytes are no longer needed: measuring sums table entries and multiplies by the font size.
 */
using System.Buffers.Binary;
using System.Text;

namespace Gridlight.Platform.Graphics;

/// <summary>
/// Text measured by the advance widths of TrueType faces read from their bytes, without drawing
/// anything: each character takes its width from the first face that has it. Lines are spaced by
/// the first face, and other faces are scaled to its ascent-to-descent height, as the window's
/// font atlas renders them, so that widths agree with what the window draws.
/// </summary>
public sealed class TrueTypeFontMetrics : IFontMetrics
{
    /// <summary>
    /// Advance by code point at font size 1.
    /// </summary>
    private readonly Dictionary<int, float> advances = [];
    private readonly float lineSpacing;

    /// <param name="faces">The faces' file contents, in the order they are asked for a glyph.</param>
    public TrueTypeFontMetrics(IReadOnlyList<byte[]> faces)
    {
        ArgumentNullException.ThrowIfNull(faces);
        if (faces.Count == 0)
        {
            throw new ArgumentException("At least one face is needed.", nameof(faces));
        }

        var primary = TrueTypeFace.Read(faces[0]);
        // Descent is signed and normally negative, below the baseline, so subtracting it adds to
        // the height. Ascent 800, descent -200 and gap 90 at 1000 units per em give 1.09.
        lineSpacing = (float)(primary.ascent - primary.descent + primary.lineGap) / primary.unitsPerEm;
        var primaryExtent = (float)(primary.ascent - primary.descent) / primary.unitsPerEm;
        foreach (var bytes in faces)
        {
            var face = TrueTypeFace.Read(bytes);
            // For the first face this comes to 1 / unitsPerEm. With a first extent of 1.0, a
            // second face of ascent 1900 and descent -500 gets 1 / 2400 per unit, so its advance
            // of 1200 becomes 0.5.
            var perUnit = primaryExtent / (face.ascent - face.descent);
            foreach (var (codePoint, advance) in face.advances)
            {
                // TryAdd keeps the entry already there, which is how an earlier face wins over a
                // later one.
                advances.TryAdd(codePoint, advance * perUnit);
            }
        }
    }

    /// <summary>The faces of the files at <paramref name="paths"/>, in that order.</summary>
    public static TrueTypeFontMetrics Load(IEnumerable<string> paths) => new([.. paths.Select(File.ReadAllBytes)]);

    /// <summary>Characters that no face has measure nothing, as they draw nothing.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var width = 0f;
        // Runes join surrogate pairs into one code point, matching the keys of the table. Kerning
        // and line feeds get no special treatment here.
        foreach (var rune in text.EnumerateRunes())
        {
            if (advances.TryGetValue(rune.Value, out var advance))
            {
                width += advance;
            }
        }

        return width * fontSize;
    }

    public float LineHeight(float fontSize) => lineSpacing * fontSize;

    /// <summary>What the measuring needs of one face: its vertical metrics and each character's advance, in font units.</summary>
    private sealed record TrueTypeFace(int unitsPerEm, int ascent, int descent, int lineGap, Dictionary<int, int> advances)
    {
        public static TrueTypeFace Read(ReadOnlySpan<byte> font)
        {
            if (font.Length < 12 || BinaryPrimitives.ReadUInt32BigEndian(font) is not (0x00010000u or 0x74727565u))
            {
                throw new InvalidDataException("Not a single-face TrueType font.");
            }

            var head = Table(font, "head");
            var hhea = Table(font, "hhea");
            var hmtx = Table(font, "hmtx");
            var metricCount = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
            var glyphAdvances = new Dictionary<int, int>();
            foreach (var (codePoint, glyph) in CharacterMap(Table(font, "cmap")))
            {
                // The hmtx table may list fewer metrics than there are glyphs; the glyphs past its
                // end share the last advance. With 3 metrics, glyph 10 uses metric 2.
                var metric = Math.Min(glyph, metricCount - 1);
                glyphAdvances[codePoint] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(metric * 4)..]);
            }

            return new TrueTypeFace(
                BinaryPrimitives.ReadUInt16BigEndian(head[18..]),
                BinaryPrimitives.ReadInt16BigEndian(hhea[4..]),
                BinaryPrimitives.ReadInt16BigEndian(hhea[6..]),
                BinaryPrimitives.ReadInt16BigEndian(hhea[8..]),
                glyphAdvances);
        }

        /// <summary>
        /// Scans the table directory, 16-byte records after a 12-byte header, for a four-letter
        /// tag. The offset in a record counts from the start of the font, and the result is a view
        /// of those bytes, not a copy.
        /// </summary>
        private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, string tag)
        {
            var tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
            var name = Encoding.ASCII.GetBytes(tag);
            for (var i = 0; i < tables; i++)
            {
                var record = font.Slice(12 + (i * 16), 16);
                if (record[..4].SequenceEqual(name))
                {
                    return font.Slice((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
                }
            }

            throw new InvalidDataException($"The font has no '{tag}' table.");
        }

        /// <summary>Code point to glyph from the Unicode map: the full-range one (format 12) if present, else the basic one (format 4).</summary>
        private static List<(int codePoint, int glyph)> CharacterMap(ReadOnlySpan<byte> cmap)
        {
            var count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
            var basic = -1;
            var full = -1;
            for (var i = 0; i < count; i++)
            {
                var record = cmap.Slice(4 + (i * 8), 8);
                var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
                var encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
                var format = BinaryPrimitives.ReadUInt16BigEndian(cmap[offset..]);
                // Platform 0 is Unicode, and platform 3 is Windows, where encoding 1 covers the
                // basic plane and 10 the full range. Other maps use different character codes and
                // would give wrong keys. If several maps qualify in one format, the last is used.
                var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
                if (unicode && format == 12)
                {
                    full = offset;
                }
                else if (unicode && format == 4)
                {
                    basic = offset;
                }
            }

            return full >= 0 ? Format12(cmap[full..])
                : basic >= 0 ? Format4(cmap[basic..])
                : throw new InvalidDataException("The font has no Unicode character map.");
        }

        /// <summary>
        /// Reads segments of consecutive characters, stored as parallel arrays of 16-bit values:
        /// ends, starts, deltas and range offsets. Characters that map to glyph 0, the missing
        /// glyph, are left out so that a later face can supply them.
        /// </summary>
        private static List<(int, int)> Format4(ReadOnlySpan<byte> table)
        {
            var map = new List<(int, int)>();
            var segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
            var ends = table[14..];
            // The extra 2 bytes skip the padding word between the ends and the starts.
            var starts = ends[((segments * 2) + 2)..];
            var deltas = starts[(segments * 2)..];
            var rangeOffsets = deltas[(segments * 2)..];
            for (var s = 0; s < segments; s++)
            {
                var end = BinaryPrimitives.ReadUInt16BigEndian(ends[(s * 2)..]);
                var start = BinaryPrimitives.ReadUInt16BigEndian(starts[(s * 2)..]);
                var delta = BinaryPrimitives.ReadInt16BigEndian(deltas[(s * 2)..]);
                var rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(rangeOffsets[(s * 2)..]);
                // c is a 16-bit value, so without the 0xFFFF test a segment ending there would
                // wrap to 0 and never finish.
                for (var c = start; c <= end && c != 0xFFFF; c++)
                {
                    int glyph;
                    if (rangeOffset == 0)
                    {
                        // Glyph numbers wrap at 65536, so the mask keeps the sum in range:
                        // character 65 with delta -29 gives glyph 36.
                        glyph = (c + delta) & 0xFFFF;
                    }
                    else
                    {
                        // The offset counts from this segment's own entry in the offsets array.
                        var at = (s * 2) + rangeOffset + ((c - start) * 2);
                        glyph = BinaryPrimitives.ReadUInt16BigEndian(rangeOffsets[at..]);
                        // A stored 0 means no glyph and must stay 0; adding the delta would turn
                        // it into a real one.
                        glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                    }

                    if (glyph != 0)
                    {
                        map.Add((c, glyph));
                    }
                }
            }

            return map;
        }

        /// <summary>
        /// Reads groups of consecutive code points whose glyphs are consecutive too, so each is the
        /// group's first glyph plus the distance from its start. A group starting at 0x4E00 with
        /// glyph 500 maps 0x4E02 to 502.
        /// </summary>
        private static List<(int, int)> Format12(ReadOnlySpan<byte> table)
        {
            var map = new List<(int, int)>();
            var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
            for (var g = 0; g < groups; g++)
            {
                var group = table.Slice(16 + (g * 12), 12);
                var start = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
                var end = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
                var glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
                for (var c = start; c <= end; c++)
                {
                    map.Add((c, glyph + (c - start)));
                }
            }

            return map;
        }
    }
}
