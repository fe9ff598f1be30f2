namespace Quorvane.Consent;

/// <summary>
/// One of the consent screen's fonts: its name, the face file of content/fonts that draws it, and its weight.
/// The game ships one Latin and one Chinese face, each in one weight, so fonts of other weights and
/// scripts are drawn by the nearest of the two.
/// </summary>
public sealed record ConsentFont(string name, string face, string weight)
{
    public const string LATIN_FACE = "OpenSans-Regular-subset.ttf";
    public const string CHINESE_FACE = "DroidSansFallbackFull-subset.ttf";

    /// <summary>A font drawn by the Latin face, for scripts the game ships no face of.</summary>
    public static ConsentFont Latin(string name, string weight) => new(name, LATIN_FACE, weight);

    /// <summary>A font drawn by the Chinese face, which also holds the Korean letters.</summary>
    public static ConsentFont Chinese(string name, string weight) => new(name, CHINESE_FACE, weight);
}
