using System.Text;
using Gridlight.Content;

namespace Gridlight.UI;

/// <summary>
/// The characters the game can show: printable ASCII and Latin-1, a fixed Chinese sample and every
/// character of the authored text files (the localisation sheet and the consent texts among them). The
/// font subset is cut to this set and the font atlas is built from it, so a text added to the content
/// is covered once the subset is rebuilt.
/// </summary>
public static class GlyphSet
{
    /// <summary>Always present so that Chinese text renders before the localisation sheet exists.</summary>
    public const string SAMPLE = "网格之光";

    /// <summary>Content files that can carry texts the player sees.</summary>
    public static readonly IReadOnlyList<string> TextFilePatterns = ["*.tsv", "*.txt", "*.json"];

    /// <summary>Sorted, distinct code points of the fixed set and <paramref name="texts"/>; control characters are left out.</summary>
    public static int[] ForTexts(IEnumerable<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        var points = new SortedSet<int>();
        for (var c = 0x20; c <= 0x7E; c++)
        {
            points.Add(c);
        }

        for (var c = 0xA0; c <= 0xFF; c++)
        {
            points.Add(c);
        }

        foreach (var text in texts.Append(SAMPLE))
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (!Rune.IsControl(rune) && rune.Value != 0xFEFF)
                {
                    points.Add(rune.Value);
                }
            }
        }

        return [.. points];
    }

    /// <summary>
    /// The code points of <see cref="ForTexts"/> over every text file under <paramref name="contentRoot"/>
    /// (none when it is missing), apart from the font folder's licence files.
    /// </summary>
    public static int[] ForContent(string contentRoot)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        return ForTexts(ContentTexts(contentRoot).Select(file => file.text));
    }

    /// <summary>
    /// Every text file under <paramref name="contentRoot"/> that can carry texts the player sees (none
    /// when it is missing), named relative to the root with "/", apart from the font folder's licence files.
    /// </summary>
    public static IEnumerable<(string file, string text)> ContentTexts(string contentRoot)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        if (!Directory.Exists(contentRoot))
        {
            yield break;
        }

        var fonts = Path.GetFullPath(Path.Combine(contentRoot, GameFonts.FOLDER)) + Path.DirectorySeparatorChar;
        var files = TextFilePatterns
            .SelectMany(pattern => Directory.EnumerateFiles(contentRoot, pattern, SearchOption.AllDirectories))
            .Where(file => !Path.GetFullPath(file).StartsWith(fonts, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
        foreach (var file in files)
        {
            yield return (Path.GetRelativePath(contentRoot, file).Replace(Path.DirectorySeparatorChar, '/'), File.ReadAllText(file, Encoding.UTF8));
        }
    }

    /// <summary>Printable ASCII, Latin-1 and the sample: the characters the game carries whatever its texts.</summary>
    public static int[] Fixed() => ForTexts([]);
}
