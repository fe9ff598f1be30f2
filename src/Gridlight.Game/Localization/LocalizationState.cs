namespace BI.Localization;

/// <summary>What the text lookup knows in one running game: the texts of its language, read once at start-up.</summary>
internal sealed class LocalizationState
{
    public Dictionary<string, string> localizationData { get; } = new(StringComparer.Ordinal);

    public bool isLocalizationReady { get; set; }

    public string currentLanguage { get; set; } = ApplicationLanguage.DEFAULT;

    public string overrideLanguage { get; set; } = string.Empty;
}
