/*
 * Runs dbus-daemon as a child process for one test, so that nothing touches the desktop's real
 * session bus. DaemonPath looks for the program along PATH, and Start writes a configuration,
 * launches the daemon and waits for the address it prints. The instance owns both the process and
 * the temporary folder, and Dispose ends the process before it deletes the folder.
 */
using System.Diagnostics;

namespace Gridlight.Tests.Host;

/// <summary>A D-Bus daemon of the test's own, with a configuration of its own and a socket in a temporary folder; stopped when disposed.</summary>
internal sealed class PrivateSessionBus : IDisposable
{
    private readonly Process daemon;
    private readonly string folder;

    private PrivateSessionBus(Process daemon, string folder, string address)
    {
        this.daemon = daemon;
        this.folder = folder;
        this.address = address;
    }

    public string address { get; }

    /// <summary>The path of dbus-daemon, or null where it is not installed.</summary>
    public static string? DaemonPath() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, "dbus-daemon"))
            .FirstOrDefault(File.Exists);

    public static PrivateSessionBus Start(string daemonPath)
    {
        // Each bus gets a fresh folder, so tests running side by side do not share a socket.
        var folder = Directory.CreateTempSubdirectory("gridlight-bus-").FullName;
        var config = Path.Combine(folder, "bus.conf");
        // Allowing any name to be owned is what lets a test's service claim the desktop
        // notification name on this bus.
        File.WriteAllText(config, $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN"
             "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>unix:path={Path.Combine(folder, "bus")}</listen>
              <auth>EXTERNAL</auth>
              <policy context="default">
                <allow send_destination="*" eavesdrop="true"/>
                <allow eavesdrop="true"/>
                <allow own="*"/>
              </policy>
            </busconfig>
            """);
        var start = new ProcessStartInfo(daemonPath)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // --print-address sends the address to the redirected output, and --nofork keeps the
        // daemon in the process started here, so killing that process really stops it.
        foreach (var arg in (string[])[$"--config-file={config}", "--print-address", "--nofork"])
        {
            start.ArgumentList.Add(arg);
        }

        var daemon = Process.Start(start) ?? throw new InvalidOperationException("dbus-daemon did not start");
        var line = daemon.StandardOutput.ReadLineAsync();
        // A daemon that exits early closes its output and yields a null line, which is caught
        // together with the ten-second timeout.
        if (!line.Wait(TimeSpan.FromSeconds(10)) || string.IsNullOrWhiteSpace(line.Result))
        {
            // Killing comes first because ReadToEnd returns only when the error stream closes,
            // which a live daemon would keep open.
            daemon.Kill();
            throw new InvalidOperationException("dbus-daemon gave no address: " + daemon.StandardError.ReadToEnd());
        }

        return new PrivateSessionBus(daemon, folder, line.Result.Trim());
    }

    public void Dispose()
    {
        if (!daemon.HasExited)
        {
            daemon.Kill();
            // Kill does not wait for the process to end, so up to five seconds are allowed before
            // the folder is removed.
            daemon.WaitForExit(5000);
        }

        daemon.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
