/*
 * Damages fonts and texts in copies of the content and checks that FontCheck.Problems names the
 * fault and its place. Each table row pairs a change to the copy with the start of the message it
 * must cause. Edit rewrites the primary font through a function on its bytes, while Flip and
 * TableOffset aim a change at one chosen byte. The last test takes the same faults through
 * CheckContentCommand and its exit code.
 */
using System.Buffers.Binary;
using System.Text;
using Gridlight.Content;
using Gridlight.Tests.Content;
using Gridlight.Tools;

namespace Gridlight.Tests.Tools;

public class FontCheckTests
{
    private static readonly string Primary = GameFonts.FileOf(GameFonts.PRIMARY);

    /// <summary>
    /// The font header takes 12 bytes and each directory record 16, so a cut at 40 falls inside the
    /// second record, and byte 12 + 4 belongs to the first record's checksum. Where the expected
    /// text stops at "table '", the name of the table depends on the font's own layout.
    /// </summary>
    public static TheoryData<string, Action<string>, string> BrokenFonts => new()
    {
        { "empty", c => File.WriteAllBytes(Path.Combine(c, Primary), []), $"{Primary}: file: is empty" },
        { "missing", c => File.Delete(Path.Combine(c, Primary)), $"{Primary}: file: cannot be read" },
        { "cut inside the table directory", c => Edit(c, b => b[..40]), $"{Primary}: table directory: lists " },
        { "cut inside a table", c => Edit(c, b => b[..(b.Length / 2)]), $"{Primary}: table '" },
        { "a byte changed inside the outlines", c => Edit(c, b => Flip(b, TableOffset(b, "glyf") + 100)), $"{Primary}: table 'glyf': its bytes sum to " },
        { "a byte changed in the directory's checksums", c => Edit(c, b => Flip(b, 12 + 4)), $"{Primary}: table '" },
        { "a collection", c => Edit(c, b => [.. Encoding.ASCII.GetBytes("ttcf"), .. b[4..]]), $"{Primary}: file: is a font collection (.ttc)" },
        { "not a font", c => File.WriteAllText(Path.Combine(c, Primary), "<html>not found</html>"), $"{Primary}: file: is not a TrueType or OpenType font" },
    };

    /// <summary>A character no face draws is named once, where it first appears: the key of a sheet text, else the file and line.</summary>
    public static TheoryData<string, Action<string>, string> MissingGlyphs => new()
    {
        {
            "a text of the sheet",
            c => File.AppendAllText(Path.Combine(c, ContentPaths.LOCALIZATION_SHEET), "SNOWMAN\tSnowman ☃\t雪人\n"),
            $"{ContentPaths.LOCALIZATION_SHEET}: line {ShippedSheetLines() + 1} (key SNOWMAN): U+2603 (☃) has a glyph in no face"
        },
        { "a line of another text file", c => File.WriteAllText(Path.Combine(c, "levels", "notes.txt"), "Notes\nSnowman ☃"), "levels/notes.txt: line 2: U+2603 (☃) has a glyph in no face" },
        {
            "the fallback face lacks the Chinese characters",
            c => File.Copy(Path.Combine(c, Primary), Path.Combine(c, GameFonts.FileOf(GameFonts.FALLBACK)), overwrite: true),
            "the characters the game always carries: U+4E4B (之) has a glyph in no face"
        },
    };

    [Fact]
    public void The_shipped_faces_draw_every_character_of_the_texts()
    {
        Assert.Empty(FontCheck.Problems(Gridlight.Host.HostPaths.ContentRoot));
    }

    [Theory]
    [MemberData(nameof(BrokenFonts))]
    public void A_font_the_game_cannot_use_is_named_with_its_fault(string name, Action<string> breakIt, string message)
    {
        using var content = new ContentCopy();
        breakIt(content.Root);

        var problems = FontCheck.Problems(content.Root);

        // Exactly one problem is allowed: a damaged font must not also bring a complaint for every
        // character it can no longer draw.
        Assert.True(problems.Count == 1 && problems[0].StartsWith(message, StringComparison.Ordinal), $"{name}: {string.Join("\n", problems)}");
    }

    [Theory]
    [MemberData(nameof(MissingGlyphs))]
    public void A_character_without_a_glyph_is_named_where_it_is_used(string name, Action<string> addIt, string message)
    {
        using var content = new ContentCopy();
        addIt(content.Root);

        var problems = FontCheck.Problems(content.Root);

        // Looks for the message among all the problems, because taking away the fallback face
        // leaves many characters without a glyph.
        Assert.True(problems.Any(p => p.StartsWith(message, StringComparison.Ordinal)), $"{name}: {string.Join("\n", problems)}");
    }

    [Fact]
    public void Check_content_fails_on_a_cut_font_and_on_a_text_character_no_face_has()
    {
        using var cut = new ContentCopy();
        Edit(cut.Root, b => b[..(b.Length - 100)]);
        using var snowman = new ContentCopy();
        File.WriteAllText(snowman.PathOf("levels/notes.txt"), "Snowman ☃");

        Assert.Equal(1, CheckContentCommand.Run(new ToolArguments(["--content", cut.Root, "--threads", "4"])));
        // The exit code alone does not say why a check failed, so the snowman is also looked for
        // in the problems themselves.
        Assert.Contains(FontCheck.Problems(snowman.Root), p => p.Contains("U+2603 (☃)", StringComparison.Ordinal));
        Assert.Equal(1, CheckContentCommand.Run(new ToolArguments(["--content", snowman.Root, "--threads", "4"])));
    }

    private static int ShippedSheetLines() =>
        File.ReadAllLines(Path.Combine(Gridlight.Host.HostPaths.ContentRoot, ContentPaths.LOCALIZATION_SHEET)).Length;

    private static void Edit(string root, Func<byte[], byte[]> edit) =>
        File.WriteAllBytes(Path.Combine(root, Primary), edit(File.ReadAllBytes(Path.Combine(root, Primary))));

    /// <summary>
    /// XOR with a value other than zero always changes the byte. The array is changed in place and
    /// returned, so the call fits into an Edit function.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        bytes[at] ^= 0x5A;
        return bytes;
    }

    /// <summary>
    /// Finds a table through the font's directory: a big-endian count at byte 4, then 16-byte
    /// records from byte 12, each with its tag first and the table's offset at byte 8. The third
    /// record, for example, starts at 12 + 2 * 16 = 44. A missing tag throws, so a test cannot go
    /// on to change the wrong byte.
    /// </summary>
    private static int TableOffset(byte[] font, string tag)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var record = font.AsSpan(12 + (i * 16), 16);
            if (Encoding.ASCII.GetString(record[..4]) == tag)
            {
                return (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            }
        }

        throw new InvalidOperationException($"no '{tag}' table");
    }
}
