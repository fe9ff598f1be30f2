using System.Diagnostics;

namespace Gridlight.Platform.Hosting;

/// <summary>
/// How the desktop is asked to open a web address. Only absolute http and https addresses are
/// passed on, as a single argument and never through a shell, so no address can become a command,
/// a local file or another program's scheme.
/// </summary>
public static class BrowserLaunch
{
    public enum Desktop
    {
        Linux,
        MacOS,
        Windows,
    }

    public static Desktop Current =>
        OperatingSystem.IsWindows() ? Desktop.Windows : OperatingSystem.IsMacOS() ? Desktop.MacOS : Desktop.Linux;

    /// <summary>The absolute http or https form of <paramref name="url"/>, or nothing when it is anything else.</summary>
    public static Uri? SafeAddress(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var address))
        {
            return null;
        }

        return address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps ? address : null;
    }

    /// <summary>The process that opens <paramref name="address"/> in the browser of <paramref name="desktop"/>.</summary>
    public static ProcessStartInfo StartInfo(Uri address, Desktop desktop)
    {
        ArgumentNullException.ThrowIfNull(address);
        var start = desktop switch
        {
            Desktop.Windows => new ProcessStartInfo("explorer.exe"),
            Desktop.MacOS => new ProcessStartInfo("open"),
            _ => new ProcessStartInfo("xdg-open"),
        };
        start.UseShellExecute = false;
        start.ArgumentList.Add(address.AbsoluteUri);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        return start;
    }
}
