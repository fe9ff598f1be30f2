namespace Gridlight.Content;

/// <summary>
/// The font files under the content folder. Text is drawn with the primary face; characters it
/// lacks (Chinese) come from the fallback face.
/// </summary>
public static class GameFonts
{
    public const string FOLDER = "fonts";
    public const string PRIMARY = "OpenSans-Regular-subset.ttf";
    public const string FALLBACK = "DroidSansFallbackFull-subset.ttf";

    /// <summary>In the order the game asks them for a glyph.</summary>
    public static IReadOnlyList<string> Faces { get; } = [PRIMARY, FALLBACK];

    public static string PathOf(string contentRoot, string face) => Path.Combine(contentRoot, FOLDER, face);

    /// <summary>The face's file relative to the content root, as content messages name files.</summary>
    public static string FileOf(string face) => FOLDER + "/" + face;
}
