namespace Gridlight.Platform.Hosting;

/// <summary>The language the device is set to, as the host's operating system reports it.</summary>
public interface IDeviceLocale
{
    /// <summary>The language alone, lower-case ("fr", "pt"); empty when the system names none.</summary>
    string language { get; }

    /// <summary>The language with its region ("fr_FR", "pt_BR"); the language alone when no region is set.</summary>
    string languageId { get; }
}
