/*
 * Checks which code points GlyphSet collects for the fonts: a fixed set, plus the characters of
 * given texts or of the text files in a content folder. Files are written to a temporary folder
 * that each test gets anew and Dispose removes.
 */
using Gridlight.Content;
using Gridlight.UI;

namespace Gridlight.Tests.UI;

public sealed class GlyphSetTests : IDisposable
{
    private readonly string content = Directory.CreateTempSubdirectory("gridlight-glyphs-").FullName;

    [Fact]
    public void The_fixed_set_is_printable_ascii_latin1_and_the_sample()
    {
        var points = GlyphSet.ForTexts([]);

        // Printable ASCII from 0x20 to 0x7E has 95 characters, Latin-1 from 0xA0 to 0xFF has 96,
        // and the sample adds 4 outside both ranges.
        Assert.Equal(95 + 96 + 4, points.Length);
        Assert.Contains('A', points);
        Assert.Contains('é', points);
        Assert.Contains('光', points);
        Assert.DoesNotContain('\n', points);
        Assert.Equal(points.Order(), points);
    }

    [Fact]
    public void Texts_add_their_characters_once_and_leave_control_characters_out()
    {
        // The first text repeats its characters; the second begins with a byte order mark and ends
        // with a character stored as two chars, which must come out as one code point.
        var points = GlyphSet.ForTexts(["开始\t开始\r\n", "\uFEFF下一关 \U00020000"]);

        Assert.Contains('开', points);
        Assert.Contains('关', points);
        Assert.Contains(0x20000, points);
        Assert.DoesNotContain('\t', points);
        Assert.DoesNotContain(0xFEFF, points);
        Assert.Equal(points.Length, points.Distinct().Count());
    }

    [Fact]
    public void Content_texts_count_except_the_font_folder_and_other_files()
    {
        Directory.CreateDirectory(Path.Combine(content, "localization"));
        Directory.CreateDirectory(Path.Combine(content, GameFonts.FOLDER));
        // Each file holds a character that no other has, so the result tells which files were
        // read.
        File.WriteAllText(Path.Combine(content, "localization", "sheet.tsv"), "Key\tEnglish\tChinese\nnext\tNext\t下一关\n");
        File.WriteAllText(Path.Combine(content, "trophies.json"), "{\"name\": \"奖杯\"}");
        File.WriteAllText(Path.Combine(content, GameFonts.FOLDER, "NOTICE.txt"), "字");
        File.WriteAllText(Path.Combine(content, "notes.md"), "书");

        var points = GlyphSet.ForContent(content);

        Assert.Contains('关', points);
        Assert.Contains('杯', points);
        Assert.DoesNotContain('字', points);
        Assert.DoesNotContain('书', points);
    }

    [Fact]
    public void A_missing_content_folder_gives_the_fixed_set()
    {
        // An absent folder counts as one without texts and does not throw.
        Assert.Equal(GlyphSet.ForTexts([]), GlyphSet.ForContent(Path.Combine(content, "absent")));
    }

    public void Dispose() => Directory.Delete(content, recursive: true);
}
