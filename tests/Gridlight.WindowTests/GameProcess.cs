/*
 * Starts the game as a child process and gathers its two output streams line by line while tests
 * wait on them. Output events arrive on other threads, append to the buffers under one lock, and
 * the waiting methods poll those buffers under the same lock until a line appears, the game exits
 * or the time is up. WaitForExit turns the finished process into a GameRun. Dispose kills a game
 * that still runs, so a using block can serve as an abrupt end.
 */
using System.Diagnostics;
using System.Text;

namespace Gridlight.WindowTests;

/// <summary>The built game executable (copied beside these tests), started with arguments; collects its output.</summary>
public sealed class GameProcess : IDisposable
{
    /// <summary>
    /// Applies to each wait separately, not to the life of the process, so a run given a longer
    /// --quit-after would be killed by WaitForExit.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly StringBuilder error = new();
    /// <summary>
    /// Guards both builders; StringBuilder is not thread-safe, and the two streams may deliver at
    /// the same time.
    /// </summary>
    private readonly object gate = new();

    private GameProcess(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Gridlight.dll"));
        // ArgumentList passes each entry as one argument, so paths with spaces need no quoting.
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            // The child inherits this process's variables; a null value takes one away, and any
            // other value sets or replaces it.
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        process = new Process { StartInfo = start };
        // The handlers are attached before the reading begins, so no line goes by unheard.
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(error, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The game's process id, which its window carries as _NET_WM_PID.</summary>
    public int Id => process.Id;

    /// <summary>Runs the game to its end.</summary>
    public static GameRun Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var game = Start(args, environment);
        return game.WaitForExit();
    }

    public static GameProcess Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null) => new(args, environment);

    /// <summary>The first line of standard error that starts with <paramref name="prefix"/>, once it has been written.</summary>
    public string WaitForErrorLine(string prefix)
    {
        var deadline = DateTime.UtcNow + Timeout;
        while (DateTime.UtcNow < deadline)
        {
            lock (gate)
            {
                var line = error.ToString().Split('\n').FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal));
                if (line is not null)
                {
                    return line.TrimEnd('\r');
                }
            }

            // Checked after the search, so a line already collected is returned even if the game
            // has ended. Without this check a crashed game would cost the full timeout.
            if (process.HasExited)
            {
                break;
            }

            Thread.Sleep(50);
        }

        // Building the message waits for the game's end, to include its exit code and output. A
        // game still running after another full timeout is killed, and WaitForExit's own exception
        // is thrown instead.
        throw new TimeoutException($"the game never wrote '{prefix}'; {WaitForExit()}");
    }

    /// <summary>Whether standard error has a line that starts with <paramref name="prefix"/> so far.</summary>
    public bool HasErrorLine(string prefix) => CountErrorLines(prefix) > 0;

    /// <summary>How many lines of standard error so far start with <paramref name="prefix"/>.</summary>
    public int CountErrorLines(string prefix)
    {
        lock (gate)
        {
            return error.ToString().Split('\n').Count(l => l.StartsWith(prefix, StringComparison.Ordinal));
        }
    }

    /// <summary>Waits until more than <paramref name="seen"/> lines start with one of <paramref name="prefixes"/>; returns the newest.</summary>
    public string WaitForAnotherErrorLine(int seen, params string[] prefixes)
    {
        ArgumentNullException.ThrowIfNull(prefixes);
        var deadline = DateTime.UtcNow + Timeout;
        while (DateTime.UtcNow < deadline)
        {
            lock (gate)
            {
                // The count covers the prefixes together: with seen = 1, one saved and one refused
                // line are enough, and the later of them is returned.
                var lines = error.ToString().Split('\n').Where(l => prefixes.Any(p => l.StartsWith(p, StringComparison.Ordinal))).ToList();
                if (lines.Count > seen)
                {
                    return lines[^1].TrimEnd('\r');
                }
            }

            if (process.HasExited)
            {
                break;
            }

            Thread.Sleep(50);
        }

        throw new TimeoutException($"the game never wrote another of '{string.Join("', '", prefixes)}'; {WaitForExit()}");
    }

    public GameRun WaitForExit()
    {
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game ran longer than {Timeout.TotalSeconds} s; stderr so far:\n{Text(error)}");
        }

        // The wait with a timeout can return before the last output events are handled; this
        // overload also waits for the end of both streams, so the GameRun is complete.
        process.WaitForExit();
        return new GameRun(process.ExitCode, Text(output), Text(error));
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.Dispose();
    }

    /// <summary>The dotnet host that runs these tests, so the game runs on the same runtime.</summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    private void Append(StringBuilder target, string? line)
    {
        // A null line marks the end of the stream, not an empty line.
        if (line is null)
        {
            return;
        }

        lock (gate)
        {
            target.Append(line).Append('\n');
        }
    }

    private string Text(StringBuilder source)
    {
        lock (gate)
        {
            return source.ToString();
        }
    }
}
