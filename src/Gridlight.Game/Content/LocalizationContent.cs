namespace Gridlight.Content;

/// <summary>The authored texts: the localisation sheet and the consent screen's language files by language name.</summary>
/// <param name="sheet">The sheet's text; empty when the file is missing or unreadable, which the text lookup reports.</param>
/// <param name="consentFiles">Each consent language file's text under its file name without extension ("en", "pt_BR").</param>
public sealed record LocalizationContent(string sheet, IReadOnlyDictionary<string, string> consentFiles)
{
    public static LocalizationContent Empty { get; } = new(string.Empty, new Dictionary<string, string>());
}
