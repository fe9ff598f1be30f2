using System.Globalization;

namespace Gridlight.Platform.Hosting;

/// <summary>
/// The operating system's language: on Linux the first of LC_ALL, LC_MESSAGES and LANG that is set
/// (as the C library picks the messages language), elsewhere the user's interface culture.
/// </summary>
public sealed class SystemDeviceLocale : IDeviceLocale
{
    private SystemDeviceLocale(string language, string languageId)
    {
        this.language = language;
        this.languageId = languageId;
    }

    public string language { get; }

    public string languageId { get; }

    public static SystemDeviceLocale Detect()
    {
        if (OperatingSystem.IsLinux())
        {
            var setting = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }
                .Select(Environment.GetEnvironmentVariable)
                .FirstOrDefault(value => !string.IsNullOrEmpty(value));
            return FromPosix(setting ?? string.Empty);
        }

        return FromCulture(CultureInfo.CurrentUICulture);
    }

    /// <summary>A POSIX locale name such as "pt_BR.UTF-8@euro"; "C" and "POSIX" name no language.</summary>
    public static SystemDeviceLocale FromPosix(string setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        var name = setting.Split('.', '@')[0];
        if (name is "C" or "POSIX" || name.Length == 0)
        {
            return new SystemDeviceLocale(string.Empty, string.Empty);
        }

        var parts = name.Split('_', 2);
        var language = parts[0].ToLowerInvariant();
        return new SystemDeviceLocale(language, parts.Length > 1 ? language + "_" + parts[1].ToUpperInvariant() : language);
    }

    public static SystemDeviceLocale FromCulture(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        var language = culture.TwoLetterISOLanguageName;
        if (language == CultureInfo.InvariantCulture.TwoLetterISOLanguageName)
        {
            return new SystemDeviceLocale(string.Empty, string.Empty);
        }

        var region = culture.Name.Split('-') is [_, .., var last] ? last : string.Empty;
        return new SystemDeviceLocale(language, region.Length > 0 ? language + "_" + region.ToUpperInvariant() : language);
    }
}
