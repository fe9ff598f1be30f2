using Gridlight.Platform.Logging;

namespace Gridlight.StoreProbe;

/// <summary>Passes the store's log lines to the test that runs the probe, one "log" line each.</summary>
internal sealed class StandardOutputLogSink : ILogSink
{
    public void Write(in LogEntry entry) => Console.WriteLine($"log {entry.Level}: {entry.Message}");
}
