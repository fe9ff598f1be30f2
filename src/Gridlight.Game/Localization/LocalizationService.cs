namespace BI.Localization;

/// <summary>Language choice and text lookup for the whole game.</summary>
public sealed class LocalizationService
{
    /// <summary>Called once at start-up, before any text is looked up.</summary>
    public void Initialize()
    {
    }
}
