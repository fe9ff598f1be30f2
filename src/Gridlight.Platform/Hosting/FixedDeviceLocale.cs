namespace Gridlight.Platform.Hosting;

/// <summary>A device language a test sets; English (United States) until it does.</summary>
public sealed class FixedDeviceLocale : IDeviceLocale
{
    public string language { get; set; } = "en";

    public string languageId { get; set; } = "en_US";
}
