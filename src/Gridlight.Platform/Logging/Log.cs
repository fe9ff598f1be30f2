namespace Gridlight.Platform.Logging;

/// <summary>
/// The platform log: plain lines to the process-wide sink. Captures are scoped to the
/// current async flow so that tests running in parallel each see only their own lines.
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<ILogSink?> captured = new();
    private static ILogSink? sink;

    /// <summary>The process-wide sink; the executable points it at standard error.</summary>
    public static ILogSink? Sink
    {
        get => sink;
        set => Interlocked.Exchange(ref sink, value);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        (captured.Value ?? sink)?.Write(entry);
    }

    /// <summary>Starts collecting lines written in this async flow (and still forwards them to the sink).</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(captured.Value ?? sink);
        captured.Value = capture;
        return capture;
    }

    internal static void EndCapture(LogCapture capture, ILogSink? previous)
    {
        if (ReferenceEquals(captured.Value, capture))
        {
            captured.Value = previous == sink ? null : previous;
        }
    }
}
