using System.Diagnostics;

namespace Gridlight.Tests.Platform.Storage;

/// <summary>Starts the store probe (Gridlight.StoreProbe, built beside these tests) in a process of its own.</summary>
internal static class StoreProbeProcess
{
    private const string RUNUSER = "/usr/sbin/runuser";

    /// <summary>
    /// The command that runs a process as a user whom file permissions bind: none needed when this is
    /// not root, runuser as nobody when it is; null when it is root and neither can be had.
    /// </summary>
    public static string[]? Unprivileged()
    {
        if (Environment.UserName != "root")
        {
            return [];
        }

        var nobody = File.Exists("/etc/passwd") && File.ReadLines("/etc/passwd").Any(l => l.StartsWith("nobody:", StringComparison.Ordinal));
        return nobody && File.Exists(RUNUSER) ? [RUNUSER, "-u", "nobody", "--"] : null;
    }

    /// <summary>Starts the probe with <paramref name="arguments"/>, through <paramref name="runAs"/> when it is given.</summary>
    public static Process Start(IReadOnlyList<string> runAs, params string[] arguments)
    {
        List<string> command = [.. runAs, Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", Path.Combine(AppContext.BaseDirectory, "Gridlight.StoreProbe.dll"), .. arguments];
        var info = new ProcessStartInfo(command[0])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in command.Skip(1))
        {
            info.ArgumentList.Add(argument);
        }

        return Process.Start(info) ?? throw new InvalidOperationException("The store probe did not start.");
    }
}
