using System.Globalization;
using Gridlight.Platform.Hosting;

namespace Quorvane.Consent;

/// <summary>The device's region as an English country name ("France"), from the region part of its locale ("fr_FR").</summary>
public static class ConsentRegion
{
    /// <summary>The country's English name; empty when the locale names no region the system knows.</summary>
    public static string Of(IDeviceLocale locale)
    {
        ArgumentNullException.ThrowIfNull(locale);
        var id = locale.languageId;
        var split = id.IndexOfAny(['_', '-']);
        if (split < 0 || split == id.Length - 1)
        {
            return string.Empty;
        }

        try
        {
            return new RegionInfo(id[(split + 1)..]).EnglishName;
        }
        catch (ArgumentException)
        {
            return string.Empty;
        }
    }
}
