using System.Diagnostics;
using System.Globalization;
using System.Text;
using Gridlight.Platform.Logging;

namespace Gridlight.Host;

/// <summary>
/// Times the start-up from the process's start to the first frame the player can act on, and logs
/// the steps in one line then. Times are milliseconds since the process started; the runtime's own
/// start, before <c>Main</c>, is read from the process's start time, only at the end so that reading
/// it does not slow the start-up it measures. Steps may be marked from any thread (the game starts
/// on a worker while the window opens) and are logged in the order they ended.
/// </summary>
internal sealed class StartupTimeline
{
    public const string LOG_PREFIX = "startup: first interactive frame ";

    /// <summary>The line of <c>--empty-window-startup</c>: the same clock for a window that draws nothing.</summary>
    public const string EMPTY_WINDOW_PREFIX = "startup: first empty-window frame ";

    private readonly long mainTimestamp = Stopwatch.GetTimestamp();
    private readonly DateTime mainTime = DateTime.UtcNow;
    private readonly List<(string Step, double Milliseconds)> steps = [];
    private readonly Lock gate = new();

    /// <summary>True once the first interactive frame has been logged.</summary>
    public bool Finished { get; private set; }

    /// <summary>Notes that <paramref name="step"/> has just ended; later notes of the same step are ignored.</summary>
    public void Mark(string step)
    {
        lock (gate)
        {
            if (!Finished && !steps.Exists(s => s.Step == step))
            {
                steps.Add((step, Now()));
            }
        }
    }

    /// <summary>Logs the line for the first interactive frame (or what <paramref name="prefix"/> names), once.</summary>
    public void Finish(string prefix = LOG_PREFIX)
    {
        lock (gate)
        {
            if (Finished)
            {
                return;
            }

            Finished = true;
        }

        var end = Now();
        var beforeMain = RuntimeStartMilliseconds();
        var line = new StringBuilder(prefix);
        line.Append(CultureInfo.InvariantCulture, $"{beforeMain + end:F0} ms after process start (runtime {beforeMain:F0}, ");
        line.AppendJoin(", ", steps.OrderBy(s => s.Milliseconds).Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.Step} {beforeMain + s.Milliseconds:F0}")));
        line.Append(')');
        Log.Info(line.ToString());
    }

    /// <summary>Milliseconds since <c>Main</c> began.</summary>
    private double Now() => Stopwatch.GetElapsedTime(mainTimestamp).TotalMilliseconds;

    /// <summary>The process start time has the clock's coarse resolution (10 ms on Linux); 0 where it cannot be read.</summary>
    private double RuntimeStartMilliseconds()
    {
        try
        {
            using var process = Process.GetCurrentProcess();
            return Math.Max(0, (mainTime - process.StartTime.ToUniversalTime()).TotalMilliseconds);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0;
        }
    }
}
