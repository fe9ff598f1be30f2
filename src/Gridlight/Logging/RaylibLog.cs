using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gridlight.Platform.Logging;
using Raylib_cs;

namespace Gridlight.Host.Logging;

/// <summary>
/// Sends raylib's own messages to the game's log instead of standard output, one entry per message,
/// warnings and errors only: raylib's information lines describe its start-up, which the game reports itself.
/// </summary>
internal static unsafe class RaylibLog
{
    private const string PREFIX = "raylib: ";

    // Held back per thread rather than by raylib's one log level, as the window opens on another thread meanwhile.
    [ThreadStatic]
    private static bool onlyErrors;

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Forward);
    }

    /// <summary>Runs <paramref name="action"/> with raylib's warnings on this thread held back, where the game reports the outcome in its own words.</summary>
    public static void OnlyErrorsDuring(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        onlyErrors = true;
        try
        {
            action();
        }
        finally
        {
            onlyErrors = false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Forward(int level, sbyte* format, sbyte* args)
    {
        if (onlyErrors && (TraceLogLevel)level < TraceLogLevel.Error)
        {
            return;
        }

        var message = PREFIX + Raylib_cs.Logging.GetLogMessage((nint)format, (nint)args);
        switch ((TraceLogLevel)level)
        {
            case TraceLogLevel.Error or TraceLogLevel.Fatal:
                Log.Error(message);
                break;
            case TraceLogLevel.Warning:
                Log.Warning(message);
                break;
            default:
                Log.Info(message);
                break;
        }
    }
}
