using Gridlight.Platform.Logging;

namespace Gridlight.Tools;

/// <summary>Writes errors of the game code to standard error; other lines only when verbose, since the
/// generator warns about every rejected board and a bake logs one line per level.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public static bool Verbose { get; set; }

    public void Write(in LogEntry entry)
    {
        if (entry.Level != LogLevel.Error && !Verbose)
        {
            return;
        }

        Console.Error.WriteLine($"[{entry.Level}] {entry.Message}");
    }
}
