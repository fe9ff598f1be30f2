using BI.Localization;
using Gridlight.Platform.Logging;

namespace Quorvane.Consent;

/// <summary>The consent screen's texts in its language, or in English where that language's file lacks one.</summary>
public static class ConsentTexts
{
    public static string Message(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        var language = LocalizationManager.GetCurrentLanguage();
        if (LocalizationManager.TryGetMessage(language, code, out var message))
        {
            return message;
        }

        var english = LocalizationManager.TryGetMessage(LocalizationManager.defaultLanguage, code, out var fallback);
        Log.Warning($"Consent text {code} is missing in '{language}': showing {(english ? "the English one" : "its code")}");
        return english ? fallback : code;
    }
}
