using System.Diagnostics;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Logging;

namespace Gridlight.Host;

/// <summary>
/// Opens web addresses with the desktop's own opener on a worker thread, so a slow or missing
/// browser never holds a frame; what goes wrong is logged in one line.
/// </summary>
internal sealed class DesktopUrlOpener : IUrlOpener
{
    public void Open(string url)
    {
        var address = BrowserLaunch.SafeAddress(url);
        if (address is null)
        {
            Log.Warning($"link: '{url}' is not a web address; not opened");
            return;
        }

        var start = BrowserLaunch.StartInfo(address, BrowserLaunch.Current);
        Log.Info($"link: opening {address.AbsoluteUri}");
        _ = Task.Run(() => Launch(start, address));
    }

    private static async Task Launch(ProcessStartInfo start, Uri address)
    {
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                Log.Warning($"link: {start.FileName} did not start for {address.AbsoluteUri}");
                return;
            }

            // The opener's chatter is read and dropped so a full pipe cannot stall it.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            await process.WaitForExitAsync().ConfigureAwait(false);
            await Task.WhenAll(output, errors).ConfigureAwait(false);
            if (process.ExitCode != 0)
            {
                Log.Warning($"link: {start.FileName} could not open {address.AbsoluteUri} (exit code {process.ExitCode})");
            }
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"link: {start.FileName} is not available to open {address.AbsoluteUri} ({exception.Message})");
        }
    }
}
