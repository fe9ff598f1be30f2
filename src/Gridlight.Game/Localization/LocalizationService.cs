using System.Globalization;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;
using Gridlight.Session;

namespace BI.Localization;

/// <summary>
/// The game's text lookup: reads the localisation sheet once at start-up and keeps the column of the
/// application language. Its static lookup reads the texts of the game running on this thread.
/// </summary>
public sealed class LocalizationService(Engine engine)
{
    public const string READY_LOG = "LOCALIZATION READY!!!";
    public const string SHEET_FAULTED = "Localization Sheet is empty or faulted!";
    public const string DEVICE_LANGUAGE_LOG = "[Localization]: Device Language = ";
    public const string ARABIC = "ar";

    private const int FALLBACK_COLUMN = 1;

    /// <summary>Every language the sheet's header can name, by its code.</summary>
    public static IReadOnlyDictionary<string, Language> LanguageCodeToLanguage { get; } = new Dictionary<string, Language>(StringComparer.Ordinal)
    {
        ["en"] = Language.English,
        ["ar"] = Language.Arabic,
        ["zh"] = Language.Chinese,
        ["da"] = Language.Danish,
        ["nl"] = Language.Dutch,
        ["fi"] = Language.Finnish,
        ["fr"] = Language.French,
        ["de"] = Language.German,
        ["hi"] = Language.Hindi,
        ["id"] = Language.Indonesian,
        ["it"] = Language.Italian,
        ["ja"] = Language.Japanese,
        ["ko"] = Language.Korean,
        ["pl"] = Language.Polish,
        ["pt_br"] = Language.PortugueseBR,
        ["pt_pt"] = Language.PortuguesePT,
        ["ru"] = Language.Russian,
        ["es"] = Language.Spanish,
        ["th"] = Language.Thai,
        ["tr"] = Language.Turkish,
        ["vi"] = Language.Vietnamese,
    };

    /// <summary>Whether this thread's game has read its sheet.</summary>
    public static bool IsLocalizationReady => Engine.current?.state.Find<LocalizationState>()?.isLocalizationReady ?? false;

    /// <summary>The language the texts are shown in ("zh" unless the command line or the saved setting chose "en").</summary>
    public string currentLanguage => State.currentLanguage;

    /// <summary>The language the command line asked for; empty when none was.</summary>
    public string overrideLanguage => State.overrideLanguage;

    private LocalizationState State => engine.state.GetOrCreate(static () => new LocalizationState());

    /// <summary>Chooses the application language and reads the shipped sheet. Called once at start-up.</summary>
    public void Initialize()
    {
        var environment = GameEnvironment.Of(engine);
        State.overrideLanguage = environment.language;
        State.currentLanguage = ApplicationLanguage.Choose(environment.language, environment.store);
        Parse(environment.localization.sheet);
    }

    /// <summary>The application language without its region: the part of <see cref="currentLanguage"/> before any "_".</summary>
    public string GetApplicationLanguage() => InterpretLanguageString(currentLanguage).first;

    /// <summary>Reads <paramref name="sheet"/> in the application language, adding to or replacing the texts read so far.</summary>
    public void Parse(string sheet)
    {
        ArgumentNullException.ThrowIfNull(sheet);
        var lines = sheet.Split('\n');

        // A final line feed ends the last line rather than starting an empty one.
        var count = lines.Length > 0 && lines[^1].Length == 0 ? lines.Length - 1 : lines.Length;
        if (count < 2)
        {
            Log.Error(SHEET_FAULTED);
        }
        else
        {
            var column = FindLanguageColumnIndex(Cells(lines[0]));
            for (var i = 1; i < count; i++)
            {
                var cells = Cells(lines[i]);
                if (cells.Length <= column)
                {
                    Log.Warning($"{Gridlight.Content.ContentPaths.LOCALIZATION_SHEET}: line {i + 1} has {cells.Length} cells, fewer than the language column {column + 1}; it is skipped.");
                    continue;
                }

                AddLocalization(cells[0].ToLowerInvariant(), cells[column].Replace("\\n", "\n", StringComparison.Ordinal));
            }
        }

        State.isLocalizationReady = true;
        Log.Info(READY_LOG);
    }

    /// <summary>
    /// The text of <paramref name="key"/> (of any case) in the application language with its placeholders
    /// filled from <paramref name="args"/>; the lower-cased key when the sheet has no such key.
    /// </summary>
    public static string GetLocalization(string key, bool arabicUnchanged = false, params object[] args)
    {
        ArgumentNullException.ThrowIfNull(key);
        var lowered = key.ToLowerInvariant();
        var state = Engine.current?.state.Find<LocalizationState>();
        if (state is null || !state.localizationData.TryGetValue(lowered, out var text))
        {
            return lowered;
        }

        // Right-to-left shaping is not provided, so an Arabic text is only shown where the caller takes it as it is.
        if (state.currentLanguage == ARABIC && !arabicUnchanged)
        {
            return string.Empty;
        }

        return args is { Length: > 0 } ? Format(lowered, text, args) : text;
    }

    /// <summary>A code's language and region: "pt_br" is ("pt", "br"), "en" is ("en", "").</summary>
    public static (string first, string second) InterpretLanguageString(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        var split = code.IndexOf('_', StringComparison.Ordinal);
        return split < 0 ? (code, string.Empty) : (code[..split], code[(split + 1)..]);
    }

    private int FindLanguageColumnIndex(string[] header)
    {
        var language = InterpretLanguageString(currentLanguage).first == "pt" ? currentLanguage : GetApplicationLanguage();
        language = language.ToLowerInvariant();
        Log.Info(DEVICE_LANGUAGE_LOG + language);
        if (!LanguageCodeToLanguage.TryGetValue(language, out var member))
        {
            return FALLBACK_COLUMN;
        }

        var name = member.ToString();
        var index = Array.FindIndex(header, cell => string.Equals(cell, name, StringComparison.OrdinalIgnoreCase));
        return index < 0 ? FALLBACK_COLUMN : index;
    }

    private void AddLocalization(string key, string text) => State.localizationData[key] = text;

    /// <summary>A line's cells, without the carriage return of a sheet saved with Windows line ends.</summary>
    private static string[] Cells(string line) => line.TrimEnd('\r').Split('\t');

    private static string Format(string key, string text, object[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            Log.Warning($"{Gridlight.Content.ContentPaths.LOCALIZATION_SHEET}: the text of \"{key}\" has a placeholder its {args.Length} values cannot fill; it is shown unfilled.");
            return text;
        }
    }
}
