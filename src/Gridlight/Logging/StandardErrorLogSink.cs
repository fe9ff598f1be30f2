using Gridlight.Platform.Logging;

namespace Gridlight.Host.Logging;

/// <summary>Writes each log entry as one plain line to standard error.</summary>
internal sealed class StandardErrorLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        var level = entry.Level switch
        {
            LogLevel.Info => "info",
            LogLevel.Warning => "warning",
            LogLevel.Error => "error",
            _ => entry.Level.ToString(),
        };
        Console.Error.WriteLine($"{level}: {entry.Message}");
    }
}
