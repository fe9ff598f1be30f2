/*
 * Turns the bytes of one font file into a read-only object that answers glyph, advance, outline
 * and line-metric questions from memory. Read guards Parse, which first has ReadDirectory check
 * the bounds and checksum of each listed table, then checks the whole file, and only then decodes
 * single tables. That order matters: Table slices by directory entries without checking them
 * again, and the glyph count from 'maxp' limits the locations, character map and advances read
 * after it. The private constructor is reached only once these checks have passed.
 */
using System.Buffers.Binary;
using System.Globalization;

namespace Gridlight.Content;

/// <summary>
/// A single-face TrueType or OpenType file, read without a renderer as far as needed to know that it
/// can be used: the table directory and each table's bounds and checksum, the tables a renderer needs,
/// and the Unicode character map. Faults are <see cref="ContentException"/>s naming the file and the table.
/// </summary>
public sealed class FontFaceFile
{
    /// <summary>
    /// The first four bytes of a file tell its kind; ReadDirectory accepts this value and the next
    /// two, and refuses a collection with its own message.
    /// </summary>
    private const uint TRUETYPE = 0x00010000;
    private const uint APPLE_TRUETYPE = 0x74727565; // 'true'
    private const uint OPENTYPE_CFF = 0x4F54544F; // 'OTTO'
    private const uint COLLECTION = 0x74746366; // 'ttcf'
    private const uint HEAD_MAGIC = 0x5F0F3CF5;
    /// <summary>
    /// What the 32-bit words of a whole font file must sum to, modulo 2^32, once the adjustment in
    /// 'head' is filled in.
    /// </summary>
    private const uint CHECKSUM_MAGIC = 0xB1B0AFBA;
    private const int DIRECTORY_SIZE = 12;
    /// <summary>
    /// Four 32-bit fields: tag, checksum, offset and length.
    /// </summary>
    private const int RECORD_SIZE = 16;
    /// <summary>
    /// Byte position of the whole-file adjustment within 'head'. It is a multiple of 4, so Checksum
    /// can leave it out as one word.
    /// </summary>
    private const int HEAD_ADJUSTMENT_OFFSET = 8;

    /// <summary>
    /// Parse has checked that the glyph numbers in here are below GlyphCount.
    /// </summary>
    private readonly Dictionary<int, int> glyphs;
    /// <summary>
    /// Null for CFF faces. Otherwise it holds GlyphCount + 1 offsets into 'glyf' that never
    /// decrease; glyph g's outline runs from entry g to entry g + 1.
    /// </summary>
    private readonly uint[]? outlineOffsets;
    /// <summary>
    /// Holds at least one entry, which AdvanceOf's clamp relies on, and may be shorter than the
    /// glyph count.
    /// </summary>
    private readonly ushort[] advances;

    private FontFaceFile(int glyphCount, Dictionary<int, int> glyphs, uint[]? outlineOffsets, ushort[] advances, FontVerticalMetrics vertical)
    {
        GlyphCount = glyphCount;
        this.glyphs = glyphs;
        this.outlineOffsets = outlineOffsets;
        this.advances = advances;
        Vertical = vertical;
    }

    /// <summary>The face's size and line metrics in font units, from its 'head' and 'hhea' tables.</summary>
    public FontVerticalMetrics Vertical { get; }

    /// <summary>Every character the map gives a glyph, with that glyph.</summary>
    public IReadOnlyDictionary<int, int> Characters => glyphs;

    /// <summary>How far the glyph moves the pen, in font units; glyphs past the last metric share its advance.</summary>
    public int AdvanceOf(int glyph) => advances[Math.Clamp(glyph, 0, advances.Length - 1)];

    /// <summary>Glyphs in the face, the missing-glyph box included.</summary>
    public int GlyphCount { get; }

    /// <summary>The glyph the character map gives <paramref name="codePoint"/>, or 0 (the missing-glyph box) when it has none.</summary>
    public int GlyphOf(int codePoint) => glyphs.GetValueOrDefault(codePoint);

    /// <summary>Whether the glyph draws anything; outlines are only located in TrueType faces, so CFF glyphs count as drawn.</summary>
    public bool HasOutline(int glyph) =>
        outlineOffsets is null || (glyph >= 0 && glyph + 1 < outlineOffsets.Length && outlineOffsets[glyph + 1] > outlineOffsets[glyph]);

    /// <exception cref="ContentException">The file is empty, cut short, corrupt or not a single font face.</exception>
    public static FontFaceFile Read(byte[] bytes, string file)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentNullException.ThrowIfNull(file);
        // ReadDirectory checks that tables lie inside the file, but offsets within a table are
        // followed unchecked. Slicing or reading past a span throws ArgumentOutOfRangeException,
        // which becomes a content error here.
        try
        {
            return Parse(bytes, file);
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw new ContentException(file, "file", "a table points outside its own bytes: the file is corrupt", e);
        }
    }

    private static FontFaceFile Parse(byte[] bytes, string file)
    {
        var tables = ReadDirectory(bytes, file);
        // Only the tables needed for both outline kinds; 'glyf' and 'loca' are required further
        // down, when there is no CFF table.
        foreach (var tag in new[] { "cmap", "head", "hhea", "hmtx", "maxp" })
        {
            Require(tables, tag, file);
        }

        var head = Table(bytes, tables["head"]);
        // The 54 bytes also cover the later reads of the em size at byte 18 and the location
        // format at byte 50.
        if (head.Length < 54 || BinaryPrimitives.ReadUInt32BigEndian(head[12..]) != HEAD_MAGIC)
        {
            throw new ContentException(file, "table 'head'", "is not a font header");
        }

        // The table sums do not cover the directory itself or bytes between tables; this one does.
        CheckWholeFile(bytes, file, head);
        var maxp = Table(bytes, tables["maxp"]);
        // A 'maxp' too short to hold the count is treated as zero glyphs and gets the same error.
        var glyphCount = maxp.Length < 6 ? 0 : BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
        if (glyphCount == 0)
        {
            throw new ContentException(file, "table 'maxp'", "gives the face no glyph");
        }

        uint[]? outlines = null;
        // The tables present decide the outline kind, not the version at the start of the file.
        // The trailing space belongs to the four-character tag.
        if (!tables.ContainsKey("CFF ") && !tables.ContainsKey("CFF2"))
        {
            Require(tables, "glyf", file);
            Require(tables, "loca", file);
            var longOffsets = BinaryPrimitives.ReadInt16BigEndian(head[50..]) != 0;
            outlines = ReadLocations(Table(bytes, tables["loca"]), longOffsets, glyphCount, tables["glyf"].length, file);
        }

        var map = CharacterMap.Read(Table(bytes, tables["cmap"]), file);
        // GlyphOf results can therefore index the face's glyphs: with 500 glyphs, 499 is the
        // highest number accepted.
        foreach (var (codePoint, glyph) in map)
        {
            if (glyph >= glyphCount)
            {
                throw new ContentException(file, "table 'cmap'", $"gives U+{codePoint:X4} glyph {glyph}, but the face has {glyphCount} glyphs");
            }
        }

        var hhea = Table(bytes, tables["hhea"]);
        // The metric count, read below at byte 34, is the last field of these 36 bytes.
        if (hhea.Length < 36)
        {
            throw new ContentException(file, "table 'hhea'", $"holds {hhea.Length} bytes, too few for a horizontal header");
        }

        var vertical = new FontVerticalMetrics(
            BinaryPrimitives.ReadUInt16BigEndian(head[18..]),
            BinaryPrimitives.ReadInt16BigEndian(hhea[4..]),
            BinaryPrimitives.ReadInt16BigEndian(hhea[6..]),
            BinaryPrimitives.ReadInt16BigEndian(hhea[8..]));
        // The em size and the ascent-to-descent height are divisors in FontVerticalMetrics and
        // TrueTypeFontMetrics, so neither may be zero.
        if (vertical.unitsPerEm <= 0 || vertical.ascent <= vertical.descent)
        {
            throw new ContentException(file, "table 'hhea'", "gives the face no height (ascent not above descent)");
        }

        var advances = ReadAdvances(Table(bytes, tables["hmtx"]), BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]), glyphCount, file);
        return new FontFaceFile(glyphCount, map, outlines, advances, vertical);
    }

    /// <summary>
    /// Each metric takes 4 bytes, the advance and then a side bearing that is not kept. Monospaced
    /// faces may store a single metric for all glyphs.
    /// </summary>
    private static ushort[] ReadAdvances(ReadOnlySpan<byte> hmtx, int metricCount, int glyphCount, string file)
    {
        if (metricCount == 0 || metricCount > glyphCount || hmtx.Length < metricCount * 4)
        {
            throw new ContentException(file, "table 'hmtx'", $"holds {hmtx.Length} bytes for {metricCount} glyph metrics of {glyphCount} glyphs");
        }

        var advances = new ushort[metricCount];
        for (var m = 0; m < metricCount; m++)
        {
            advances[m] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(m * 4)..]);
        }

        return advances;
    }

    /// <summary>
    /// Returns each table's place by tag. An entry is stored only after its range is known to lie
    /// in the file, and a checksum mismatch stops the whole read.
    /// </summary>
    private static Dictionary<string, (uint offset, uint length)> ReadDirectory(byte[] bytes, string file)
    {
        if (bytes.Length == 0)
        {
            throw new ContentException(file, "file", "is empty");
        }

        if (bytes.Length < DIRECTORY_SIZE)
        {
            throw new ContentException(file, "file", $"holds {bytes.Length} bytes, too few for a font: it is cut short");
        }

        var version = BinaryPrimitives.ReadUInt32BigEndian(bytes);
        if (version == COLLECTION)
        {
            throw new ContentException(file, "file", "is a font collection (.ttc); the game needs a single-face TrueType or OpenType file");
        }

        if (version is not (TRUETYPE or APPLE_TRUETYPE or OPENTYPE_CFF))
        {
            throw new ContentException(file, "file", $"is not a TrueType or OpenType font (it starts with 0x{version:X8})");
        }

        var count = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(4));
        if (count == 0)
        {
            throw new ContentException(file, "table directory", "lists no table");
        }

        // The records must fit before any is sliced: 10 tables need 12 + 160 = 172 bytes.
        if (DIRECTORY_SIZE + (count * RECORD_SIZE) > bytes.Length)
        {
            throw new ContentException(file, "table directory", $"lists {count} tables, but the file ends after {bytes.Length} bytes: it is cut short");
        }

        var tables = new Dictionary<string, (uint offset, uint length)>(count, StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = bytes.AsSpan(DIRECTORY_SIZE + (i * RECORD_SIZE), RECORD_SIZE);
            // Each byte becomes the character of the same code, so spaces in a tag are kept and
            // must appear in lookups.
            var tag = string.Create(4, record[..4].ToArray(), (span, tagBytes) =>
            {
                for (var c = 0; c < 4; c++)
                {
                    span[c] = (char)tagBytes[c];
                }
            });
            var checksum = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            // Added in 64 bits because two 32-bit values can wrap: 0xFFFFFFF0 + 0x20 would come
            // out as 0x10 and pass. Passing also means both values fit the int casts below.
            if ((ulong)offset + length > (ulong)bytes.Length)
            {
                throw new ContentException(file, $"table '{tag}'", $"runs to byte {(ulong)offset + length}, but the file ends after {bytes.Length} bytes: it is cut short");
            }

            if (!tables.TryAdd(tag, (offset, length)))
            {
                throw new ContentException(file, $"table '{tag}'", "is listed twice");
            }

            var table = bytes.AsSpan((int)offset, (int)length);
            // The checksum of 'head' is defined with its adjustment field counted as zero, since
            // that field depends on the sum of the finished file.
            var sum = tag == "head" ? Checksum(table, skipAdjustment: true) : Checksum(table, skipAdjustment: false);
            if (sum != checksum)
            {
                throw new ContentException(
                    file,
                    $"table '{tag}'",
                    string.Create(CultureInfo.InvariantCulture, $"its bytes sum to 0x{sum:X8}, but the directory records 0x{checksum:X8}: the file is corrupt"));
            }
        }

        return tables;
    }

    /// <summary>The header holds the value that makes the whole file sum to a fixed number; a change anywhere breaks it.</summary>
    private static void CheckWholeFile(byte[] bytes, string file, ReadOnlySpan<byte> head)
    {
        var recorded = BinaryPrimitives.ReadUInt32BigEndian(head[HEAD_ADJUSTMENT_OFFSET..]);
        // The sum over the file includes the recorded adjustment, so adding it back cancels it.
        // What remains is the constant minus the sum of everything else, wrapping modulo 2^32.
        var expected = unchecked(CHECKSUM_MAGIC - Checksum(bytes, skipAdjustment: false) + recorded);
        if (recorded != expected)
        {
            throw new ContentException(
                file,
                "table 'head'",
                string.Create(CultureInfo.InvariantCulture, $"the file's checksum adjustment is 0x{recorded:X8}, but its bytes need 0x{expected:X8}: the file is corrupt"));
        }
    }

    /// <summary>The sum of the big-endian 32-bit words of <paramref name="data"/>, the last one padded with zeros.</summary>
    private static uint Checksum(ReadOnlySpan<byte> data, bool skipAdjustment)
    {
        uint sum = 0;
        // Rounds down to a multiple of 4: 10 bytes give 8, leaving two for the loop below.
        var whole = data.Length & ~3;
        for (var i = 0; i < whole; i += 4)
        {
            if (!(skipAdjustment && i == HEAD_ADJUSTMENT_OFFSET))
            {
                sum = unchecked(sum + BinaryPrimitives.ReadUInt32BigEndian(data[i..]));
            }
        }

        uint last = 0;
        for (var i = whole; i < data.Length; i++)
        {
            // Left-over bytes fill the word from its high end: of two, the first is shifted by 24
            // bits and the second by 16. With none left over the word stays 0.
            last |= (uint)data[i] << (8 * (3 - (i - whole)));
        }

        return unchecked(sum + last);
    }

    private static uint[] ReadLocations(ReadOnlySpan<byte> loca, bool longOffsets, int glyphCount, uint glyfLength, string file)
    {
        var size = longOffsets ? 4 : 2;
        // One offset more than there are glyphs, because the last one marks where the last glyph
        // ends.
        if (loca.Length < (glyphCount + 1) * size)
        {
            throw new ContentException(file, "table 'loca'", $"holds {loca.Length} bytes, too few to locate {glyphCount} glyphs");
        }

        var offsets = new uint[glyphCount + 1];
        for (var g = 0; g <= glyphCount; g++)
        {
            // Short offsets are stored halved, so a stored 150 means byte 300.
            offsets[g] = longOffsets ? BinaryPrimitives.ReadUInt32BigEndian(loca[(g * 4)..]) : 2u * BinaryPrimitives.ReadUInt16BigEndian(loca[(g * 2)..]);
            // Equal neighbours are allowed: they mark a glyph without an outline, such as a space,
            // for which HasOutline is false.
            if (offsets[g] > glyfLength || (g > 0 && offsets[g] < offsets[g - 1]))
            {
                // Offset g closes glyph g − 1, so that glyph is named; the very first offset has
                // none before it and names glyph 0.
                throw new ContentException(file, "table 'loca'", $"places glyph {Math.Max(g - 1, 0)} outside the outlines of 'glyf'");
            }
        }

        return offsets;
    }

    /// <summary>
    /// Run before a table is looked up by tag, because a missing key would throw
    /// KeyNotFoundException, which Read does not translate.
    /// </summary>
    private static void Require(Dictionary<string, (uint offset, uint length)> tables, string tag, string file)
    {
        if (!tables.ContainsKey(tag))
        {
            throw new ContentException(file, "table directory", $"has no '{tag}' table");
        }
    }

    /// <summary>
    /// A view into the file's bytes, not a copy. The casts hold because ReadDirectory has kept
    /// offset plus length within the array.
    /// </summary>
    private static ReadOnlySpan<byte> Table(byte[] bytes, (uint offset, uint length) table) => bytes.AsSpan((int)table.offset, (int)table.length);
}
