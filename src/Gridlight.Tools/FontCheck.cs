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
    private const int SHOWN_CHARACTERS = 20;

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

        var missing = new List<int>();
        foreach (var codePoint in GlyphSet.ForContent(contentRoot))
        {
            var drawn = faces.Select(f => (f.file, f.face, glyph: f.face.GlyphOf(codePoint))).FirstOrDefault(f => f.glyph != 0);
            if (drawn.face is null)
            {
                missing.Add(codePoint);
            }
            else if (!drawn.face.HasOutline(drawn.glyph) && !IsBlank(codePoint))
            {
                problems.Add($"{drawn.file}: glyph {drawn.glyph}: U+{codePoint:X4} ({char.ConvertFromUtf32(codePoint)}) is drawn with an empty glyph");
            }
        }

        if (missing.Count > 0)
        {
            problems.Add($"{string.Join(", ", faces.Select(f => f.file))}: {missing.Count} characters of the game's texts have a glyph in no face: "
                + Describe(missing) + " (rebuild the subsets with font-subset)");
        }

        return problems;
    }

    /// <summary>Spaces and invisible format characters have nothing to draw.</summary>
    private static bool IsBlank(int codePoint) =>
        Rune.IsWhiteSpace(new Rune(codePoint)) || Rune.GetUnicodeCategory(new Rune(codePoint)) == System.Globalization.UnicodeCategory.Format;

    private static string Describe(List<int> codePoints) =>
        string.Join(" ", codePoints.Take(SHOWN_CHARACTERS).Select(c => $"U+{c:X4} ({char.ConvertFromUtf32(c)})"))
        + (codePoints.Count > SHOWN_CHARACTERS ? " …" : string.Empty);
}
