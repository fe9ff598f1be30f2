using System.Text;
using Gridlight.Platform.Logging;

namespace Gridlight.Content;

/// <summary>
/// Reads the localisation sheet and the consent language files. Nothing here stops the game: a missing
/// or unreadable file is logged and read as absent, and the lookups then show their keys.
/// </summary>
public static class LocalizationContentLoader
{
    public const string CONSENT_EXTENSION = ".txt";

    // Invalid bytes become U+FFFD rather than failing, so one bad character costs one text, not the sheet.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    public static LocalizationContent Load(string contentRoot)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        var sheet = ReadText(contentRoot, ContentPaths.LOCALIZATION_SHEET) ?? string.Empty;
        var consent = new Dictionary<string, string>(StringComparer.Ordinal);
        var folder = Path.Combine(contentRoot, ContentPaths.CONSENT_LANGUAGES);
        if (Directory.Exists(folder))
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*" + CONSENT_EXTENSION).Order(StringComparer.Ordinal))
            {
                var text = ReadText(contentRoot, ContentPaths.CONSENT_LANGUAGES + "/" + Path.GetFileName(file));
                if (text is not null)
                {
                    consent[Path.GetFileNameWithoutExtension(file)] = text;
                }
            }
        }

        return new LocalizationContent(sheet, consent);
    }

    private static string? ReadText(string contentRoot, string file)
    {
        try
        {
            var text = Utf8.GetString(ContentFiles.Read(contentRoot, file));
            return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
        }
        catch (ContentException e)
        {
            Log.Error(e.Message);
            return null;
        }
    }
}
