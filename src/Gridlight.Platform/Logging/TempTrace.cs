/*
 * Collects timestamped text lines in memory and writes them to a file on request. Start resets
 * both time origins and, when asked by an environment variable, attaches a listener for JIT
 * events. Mark queues a line with its time and thread id, and Dump writes the marks followed by
 * the JIT lines.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.Tracing;

namespace Gridlight.Platform.Logging;

public static class TempTrace
{
    private static long origin = Stopwatch.GetTimestamp();
    private static readonly ConcurrentQueue<string> lines = new();
    private static JitCounter? jit;
#pragma warning disable RS0030
    /// <summary>
    /// Wall-clock counterpart of origin, needed because events carry a DateTime rather than a
    /// Stopwatch tick.
    /// </summary>
    private static DateTime originUtc = DateTime.UtcNow;
#pragma warning restore RS0030

    public static void Start()
    {
        origin = Stopwatch.GetTimestamp();
#pragma warning disable RS0030
        originUtc = DateTime.UtcNow;
#pragma warning restore RS0030
        if (Environment.GetEnvironmentVariable("GL_JIT") == "1")
        {
            jit = new JitCounter();
        }
    }

    public static double Now => Stopwatch.GetElapsedTime(origin).TotalMilliseconds;

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int gettid();

    public static void Mark(string s) => lines.Enqueue($"{Now,8:F1} [{gettid(),8}] {s}");

    public static void Dump()
    {
        // Without this path nothing is written and the lines stay queued.
        var path = Environment.GetEnvironmentVariable("GL_TRACE");
        if (path is null)
        {
            return;
        }

        // Copies without emptying the queue, so a later dump repeats these lines.
        var all = lines.ToList();
        if (jit is not null)
        {
            all.AddRange(jit.Lines());
        }

        File.WriteAllLines(path, all);
    }

    private sealed class JitCounter : EventListener
    {
        /// <summary>
        /// Field initialisers run before the base constructor, which may already call the overrides
        /// below.
        /// </summary>
        private readonly ConcurrentQueue<string> jitted = new();

        public IEnumerable<string> Lines() => jitted.Select(j => "JIT " + j);

        protected override void OnEventSourceCreated(EventSource eventSource)
        {
            if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
            {
                EnableEvents(eventSource, EventLevel.Verbose, (EventKeywords)0x10);
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName == "MethodJittingStarted_V1" || e.EventId == 145)
            {
                var ns = e.Payload?[4]?.ToString();
                var name = e.Payload?[5]?.ToString();
                jitted.Enqueue($"{(e.TimeStamp.ToUniversalTime() - originUtc).TotalMilliseconds,8:F1} [{e.OSThreadId,8}] {ns}::{name}");
            }
        }
    }
}
