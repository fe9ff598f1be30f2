/*
 * Decodes raw 'cmap' bytes into one dictionary from code point to glyph number. The entry method
 * walks the encoding records and hands each Unicode subtable to a decoder for its format, and the
 * decoders add to the same dictionary, so the first subtable to map a character wins. Broken
 * ordering throws a ContentException here, while a read past the bytes surfaces as
 * ArgumentOutOfRangeException, which FontFaceFile.Read turns into one.
 */
using System.Buffers.Binary;

namespace Gridlight.Content;

/// <summary>The Unicode part of a font's 'cmap' table: which glyph each character is drawn with.</summary>
internal static class CharacterMap
{
    private const int MAX_CODE_POINT = 0x10FFFF;

    /// <summary>Code point to glyph from every Unicode subtable in format 4 (16-bit) or 12 (full range).</summary>
    public static Dictionary<int, int> Read(ReadOnlySpan<byte> cmap, string file)
    {
        var map = new Dictionary<int, int>();
        var read = false;
        // A table too short for its header counts as having no records and so ends in the "no
        // Unicode character map" error below.
        var count = cmap.Length < 4 ? 0 : BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        for (var i = 0; i < count; i++)
        {
            var record = cmap.Slice(4 + (i * 8), 8);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the 16-bit
            // characters and 10 the full range. Other records, such as Windows symbol (3, 0), are
            // passed over.
            if (platform != 0 && !(platform == 3 && encoding is 1 or 10))
            {
                continue;
            }

            // The record's offset counts from the start of 'cmap', not from the record.
            var subtable = cmap[(int)BinaryPrimitives.ReadUInt32BigEndian(record[4..])..];
            switch (BinaryPrimitives.ReadUInt16BigEndian(subtable))
            {
                case 4:
                    ReadSegments(subtable, map, file);
                    read = true;
                    break;
                case 12:
                    ReadGroups(subtable, map, file);
                    read = true;
                    break;
            }
        }

        if (!read)
        {
            throw new ContentException(file, "table 'cmap'", "has no Unicode character map (format 4 or 12)");
        }

        return map;
    }

    /// <summary>
    /// Format 4 keeps parallel arrays of 16-bit values, one entry per segment: ends, starts, deltas
    /// and range offsets.
    /// </summary>
    private static void ReadSegments(ReadOnlySpan<byte> table, Dictionary<int, int> map, string file)
    {
        // The field stores twice the segment count.
        var segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        var ends = 14;
        // The extra 2 bytes skip a padding word after the ends. With 3 segments the arrays begin
        // at bytes 14, 22, 28 and 34.
        var starts = ends + (2 * segments) + 2;
        var deltas = starts + (2 * segments);
        var rangeOffsets = deltas + (2 * segments);
        var previousEnd = -1;
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(table[(ends + (2 * s))..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(table[(starts + (2 * s))..]);
            // Segments are sorted and apart; holding to that also bounds the work a damaged table can cause.
            if (start > end || start <= previousEnd)
            {
                throw new ContentException(file, "table 'cmap'", $"segment {s} (U+{start:X4} … U+{end:X4}) is out of order or empty");
            }

            previousEnd = end;
            int delta = BinaryPrimitives.ReadUInt16BigEndian(table[(deltas + (2 * s))..]);
            var rangeOffsetAt = rangeOffsets + (2 * s);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(table[rangeOffsetAt..]);
            // 0xFFFF closes the last segment and is not a character.
            for (var c = start; c <= end && c < 0xFFFF; c++)
            {
                // Without a range offset the glyph is code plus delta modulo 65536: U+0041 with
                // delta 65508 gives 37. Otherwise the offset counts in bytes from its own position
                // to the segment's first glyph entry.
                var glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : BinaryPrimitives.ReadUInt16BigEndian(table[(rangeOffsetAt + rangeOffset + (2 * (c - start)))..]);
                // A looked-up 0 means no glyph and must stay 0; adding the delta would turn it
                // into some real glyph.
                if (rangeOffset != 0 && glyph != 0)
                {
                    glyph = (glyph + delta) & 0xFFFF;
                }

                map.TryAdd(c, glyph);
            }
        }
    }

    /// <summary>
    /// Format 12 lists 12-byte groups from byte 16, each mapping consecutive characters to
    /// consecutive glyphs. A count larger than the table holds ends in a failed slice.
    /// </summary>
    private static void ReadGroups(ReadOnlySpan<byte> table, Dictionary<int, int> map, string file)
    {
        var groups = BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
        var previousEnd = -1L;
        for (var g = 0; g < groups; g++)
        {
            var group = table.Slice(16 + (g * 12), 12);
            var start = BinaryPrimitives.ReadUInt32BigEndian(group);
            var end = BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            var glyph = BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            // The sum is taken in 64 bits so it cannot wrap. Ten characters from glyph 65530 would
            // reach 65539, past the 16-bit glyph limit, and are refused.
            if (end < start || start <= previousEnd || end > MAX_CODE_POINT || (ulong)glyph + (end - start) > ushort.MaxValue)
            {
                throw new ContentException(file, "table 'cmap'", $"group {g} maps U+{start:X4} … U+{end:X4}, which is out of order or not a range of characters and glyphs");
            }

            previousEnd = end;

            for (var c = start; c <= end; c++)
            {
                map.TryAdd((int)c, (int)(glyph + (c - start)));
            }
        }
    }
}
