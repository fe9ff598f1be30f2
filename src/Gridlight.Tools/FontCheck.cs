using System.Text;
using Gridlight.Content;
using Gridlight.UI;

namespace Gridlight.Tools;

/// <summary>
/// The shipped faces: each must read as a sound font, and together they must draw every character the
/// game can show (<see cref="GlyphSet"/>), each from the first face that maps it, as the game takes them.
/// </summary>
public static class FontCheck
{
    public static IReadOnlyList<string> Problems(string contentRoot)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        var problems = new List<string>();
        var faces = new List<(string file, FontFaceFile face)>();
        foreach (var face in GameFonts.Faces)
        {
            var file = GameFonts.FileOf(face);
            try
            {
                faces.Add((file, FontFaceFile.Read(ContentFiles.Read(contentRoot, file), file)));
            }
            catch (ContentException e)
            {
                problems.Add(e.Message);
            }
        }

        if (problems.Count > 0)
        {
            return problems;
        }

        var checkedPoints = new HashSet<int>();
        var faceNames = string.Join(", ", faces.Select(f => f.file));
        void Check(int codePoint, string where)
        {
            if (!checkedPoints.Add(codePoint))
            {
                return;
            }

            var drawn = faces.Select(f => (f.file, f.face, glyph: f.face.GlyphOf(codePoint))).FirstOrDefault(f => f.glyph != 0);
            if (drawn.face is null)
            {
                problems.Add($"{where}: {Describe(codePoint)} has a glyph in no face ({faceNames}); rebuild the subsets with font-subset");
            }
            else if (!drawn.face.HasOutline(drawn.glyph) && !IsBlank(codePoint))
            {
                problems.Add($"{drawn.file}: glyph {drawn.glyph}: {Describe(codePoint)} is drawn with an empty glyph");
            }
        }

        foreach (var codePoint in GlyphSet.Fixed())
        {
            Check(codePoint, "the characters the game always carries");
        }

        // Each character is reported where it first appears, so one missing glyph is one problem.
        foreach (var (file, text) in GlyphSet.ContentTexts(contentRoot))
        {
            var lines = text.Split('\n');
            for (var line = 0; line < lines.Length; line++)
            {
                foreach (var rune in lines[line].EnumerateRunes())
                {
                    if (!Rune.IsControl(rune) && rune.Value != 0xFEFF && !checkedPoints.Contains(rune.Value))
                    {
                        Check(rune.Value, Where(file, line, lines[line]));
                    }
                }
            }
        }

        return problems;
    }

    /// <summary>The file and line, and for a text of the sheet or a consent file its key.</summary>
    private static string Where(string file, int line, string text)
    {
        var place = $"{file}: line {line + 1}";
        var key = file == ContentPaths.LOCALIZATION_SHEET ? text.Split('\t')[0]
            : file.StartsWith(ContentPaths.CONSENT_LANGUAGES + "/", StringComparison.Ordinal) && text.Contains('~', StringComparison.Ordinal) ? text[..text.IndexOf('~', StringComparison.Ordinal)]
            : null;
        return key is null ? place : $"{place} (key {key.Trim()})";
    }

    /// <summary>Spaces and invisible format characters have nothing to draw.</summary>
    private static bool IsBlank(int codePoint) =>
        Rune.IsWhiteSpace(new Rune(codePoint)) || Rune.GetUnicodeCategory(new Rune(codePoint)) == System.Globalization.UnicodeCategory.Format;

    private static string Describe(int codePoint) => $"U+{codePoint:X4} ({char.ConvertFromUtf32(codePoint)})";
}
