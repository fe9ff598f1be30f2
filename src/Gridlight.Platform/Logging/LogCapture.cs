/*
 * Stores each entry, then forwards it to the sink or capture that was current when this one began.
 */
namespace Gridlight.Platform.Logging;

/// <summary>Collects the log lines written in the current async flow until disposed.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<LogEntry> entries = [];
    private readonly ILogSink? previous;

    internal LogCapture(ILogSink? previous) => this.previous = previous;

    public IReadOnlyList<LogEntry> Entries => entries;

    public IEnumerable<string> Messages => entries.Select(e => e.Message);

    public void Write(in LogEntry entry)
    {
        entries.Add(entry);
        previous?.Write(entry);
    }

    /// <summary>
    /// Restores the previous target only if this capture is still current, so nested captures must
    /// end innermost first.
    /// </summary>
    public void Dispose() => Log.EndCapture(this, previous);
}
