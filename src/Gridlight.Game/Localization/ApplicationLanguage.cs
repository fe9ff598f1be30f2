using Gridlight.Platform.Storage;

namespace BI.Localization;

/// <summary>
/// Which language the game's texts are shown in for a run: the command line's choice, else the one the
/// settings saved under <see cref="LANGUAGE_KEY"/>, else Chinese. It is fixed at start-up, so a saved
/// change shows from the next start.
/// </summary>
public static class ApplicationLanguage
{
    public const string DEFAULT = "zh";
    public const string ENGLISH = "en";
    public const string LANGUAGE_KEY = "Language";

    /// <summary>The languages the sheet is complete in; the first is the default.</summary>
    public static IReadOnlyList<string> Supported { get; } = [DEFAULT, ENGLISH];

    public static bool IsSupported(string? code) => code is not null && Supported.Contains(code, StringComparer.Ordinal);

    /// <param name="launchLanguage">The command line's choice, or empty.</param>
    public static string Choose(string launchLanguage, IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (IsSupported(launchLanguage))
        {
            return launchLanguage;
        }

        var saved = store.HasKey(LANGUAGE_KEY) ? store.GetString(LANGUAGE_KEY) : null;
        return IsSupported(saved) ? saved! : DEFAULT;
    }
}
