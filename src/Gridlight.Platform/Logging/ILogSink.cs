/*
 * Takes entries from Log.Write synchronously, on whichever thread is logging.
 */
namespace Gridlight.Platform.Logging;

public interface ILogSink
{
    void Write(in LogEntry entry);
}
