using Gridlight.Platform.Hosting;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;
using Gridlight.Session;

namespace BI.Localization;

/// <summary>
/// The consent screen's texts: one file per language, in the saved language, else the device's, else
/// English. It starts itself on first use and keeps its language for the run unless forced to another.
/// </summary>
public static class LocalizationManager
{
    public const string errorCode = "--localization error: message invalid--";
    public const string errorLang = "--localization error: language invalid--";
    public const string errorInit = "--localization error: failed to initialize--";
    public const string defaultLanguage = "en";
    public const string INITIALIZED_LOG = "localization manager initialized: ";
    public const string MISSING_LOG = "Missing: ";
    public const string MISSING_CODE = "?";
    public const string MISSING_LANGUAGE = ".";
    public const string NO_LANGUAGE = "-";

    /// <summary>The languages a consent file may be shipped for, in the order they are looked for.</summary>
    public static IReadOnlyList<string> validLanguages { get; } =
        ["en", "pt_BR", "zh", "nl", "fi", "fr", "de", "id", "it", "ja", "ko", "pt_PT", "es", "ru", "tr", "vi", "ar", "hi", "th"];

    public static bool initialized => State.initialized;

    private static LocalizationManagerState State =>
        Engine.RequireCurrent().state.GetOrCreate(static () => new LocalizationManagerState());

    /// <summary>Reads the consent files the game ships and picks the language; may be called again to start over.</summary>
    public static void Initialize()
    {
        var engine = Engine.RequireCurrent();
        var state = State;
        state.idiomsData.Clear();
        if (engine.state.Find<GameEnvironment>() is not { } environment)
        {
            Log.Error(errorInit);
            state.userLanguage = string.Empty;
            state.initialized = true;
            return;
        }

        foreach (var name in validLanguages)
        {
            if (environment.localization.consentFiles.TryGetValue(name, out var text))
            {
                state.idiomsData[name] = new IdiomData(name, text);
            }
        }

        var device = engine.devices.Get<IDeviceLocale>();
        var candidate = environment.store.HasKey(ApplicationLanguage.LANGUAGE_KEY)
            ? environment.store.GetString(ApplicationLanguage.LANGUAGE_KEY)
            : device.language;
        if (!state.idiomsData.ContainsKey(candidate))
        {
            candidate = device.languageId;
        }

        state.userLanguage = state.idiomsData.ContainsKey(candidate) ? candidate : defaultLanguage;
        Log.Info($"{INITIALIZED_LOG}{state.idiomsData.Count} languages detected; this device language is: {state.userLanguage}");
        state.initialized = true;
    }

    /// <summary>The message of <paramref name="code"/> in the current language, on one line.</summary>
    public static string GetMessage(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        var language = Started().userLanguage;
        return language.Length == 0
            ? NO_LANGUAGE
            : GetMessage(language, code).Replace("\n", string.Empty, StringComparison.Ordinal).Replace("\r", string.Empty, StringComparison.Ordinal);
    }

    /// <summary>The message of <paramref name="code"/> in <paramref name="lang"/>: "." when that language has no file, "?" when its file lacks the code.</summary>
    public static string GetMessage(string lang, string code)
    {
        ArgumentNullException.ThrowIfNull(lang);
        ArgumentNullException.ThrowIfNull(code);
        if (!State.idiomsData.TryGetValue(lang, out var idiom))
        {
            Log.Warning($"{errorLang} {lang}");
            return MISSING_LANGUAGE;
        }

        if (idiom.messageCodesToMessages.TryGetValue(IdiomData.StandardizeCode(code), out var message))
        {
            return message;
        }

        Log.Warning(MISSING_LOG + code);
        return MISSING_CODE;
    }

    /// <summary>The message of <paramref name="code"/> in <paramref name="lang"/>, on one line, without a warning when there is none.</summary>
    public static bool TryGetMessage(string lang, string code, out string message)
    {
        ArgumentNullException.ThrowIfNull(lang);
        ArgumentNullException.ThrowIfNull(code);
        if (Started().idiomsData.TryGetValue(lang, out var idiom)
            && idiom.messageCodesToMessages.TryGetValue(IdiomData.StandardizeCode(code), out var found))
        {
            message = found.Replace("\n", string.Empty, StringComparison.Ordinal).Replace("\r", string.Empty, StringComparison.Ordinal);
            return true;
        }

        message = string.Empty;
        return false;
    }

    /// <summary>Switches to <paramref name="languageCode"/> when a file exists for it; otherwise says so and keeps the language.</summary>
    public static void ForceLanguage(string languageCode)
    {
        ArgumentNullException.ThrowIfNull(languageCode);
        var state = Started();
        if (state.idiomsData.ContainsKey(languageCode))
        {
            state.userLanguage = languageCode;
        }
        else
        {
            Log.Warning("Could not force " + languageCode + ", code is not present");
        }
    }

    public static string GetCurrentLanguage() => Started().userLanguage;

    private static LocalizationManagerState Started()
    {
        if (!State.initialized)
        {
            Initialize();
        }

        return State;
    }
}
