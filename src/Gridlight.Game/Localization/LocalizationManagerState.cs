namespace BI.Localization;

/// <summary>The consent texts' language and files in one running game; made on first use and kept for the run.</summary>
internal sealed class LocalizationManagerState
{
    public Dictionary<string, IdiomData> idiomsData { get; } = new(StringComparer.Ordinal);

    public string userLanguage { get; set; } = string.Empty;

    public bool initialized { get; set; }
}
