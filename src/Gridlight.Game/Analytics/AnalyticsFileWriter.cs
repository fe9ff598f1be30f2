using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;

namespace Gridlight.Analytics;

/// <summary>
/// Appends lines to "analytics.jsonl" in a folder on a worker, so the main thread never waits on the
/// disk: lines wait in a bounded queue, and a full queue drops the line rather than blocking. When the
/// file would grow past its limit it becomes "analytics.1.jsonl" (replacing the older one) and a new
/// file starts. A file found too large or not made of JSON lines is moved aside the same way before the
/// first write; a folder that cannot be written turns the writer off for the run.
/// </summary>
/// <remarks>
/// The worker is a thread of its own that sleeps on the queue, not a task of the shared pool, so a pool kept
/// busy by others cannot hold the lines back past the wait of <see cref="Close"/> at quit.
/// </remarks>
internal sealed class AnalyticsFileWriter
{
    public const string FILE_NAME = "analytics.jsonl";
    public const string OLD_FILE_NAME = "analytics.1.jsonl";
    public const long DEFAULT_MAX_BYTES = 1L << 20;
    public const int QUEUE_CAPACITY = 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly BlockingCollection<string> queue = new(new ConcurrentQueue<string>(), QUEUE_CAPACITY);

    private readonly ConcurrentQueue<string> problems = new();
    private readonly long maxBytes;
    private readonly Thread worker;
    private volatile bool disabled;
    private bool overflowing;

    public AnalyticsFileWriter(string directory, long maxBytes = DEFAULT_MAX_BYTES)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        path = Path.Combine(directory, FILE_NAME);
        oldPath = Path.Combine(directory, OLD_FILE_NAME);
        this.maxBytes = maxBytes;
        worker = new Thread(Run) { IsBackground = true, Name = "Analytics writer" };
        worker.Start();
    }

    public string path { get; }

    public string oldPath { get; }

    /// <summary>Whether the folder turned out unwritable; nothing more is written this run.</summary>
    public bool IsDisabled => disabled;

    /// <summary>Queues one line (without its line break); false when it was dropped.</summary>
    public bool TryAppend(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (disabled)
        {
            return false;
        }

        if (!queue.IsAddingCompleted && queue.TryAdd(line))
        {
            overflowing = false;
            return true;
        }

        if (!overflowing)
        {
            overflowing = true;
            problems.Enqueue($"Analytics: the queue of {QUEUE_CAPACITY} lines for \"{path}\" is full; events are dropped until it drains.");
        }

        return false;
    }

    /// <summary>
    /// What went wrong on the worker since the last call, for the caller to log on its own thread
    /// (the log is not shared with the worker).
    /// </summary>
    public IEnumerable<string> TakeProblems()
    {
        while (problems.TryDequeue(out var problem))
        {
            yield return problem;
        }
    }

    /// <summary>Lets the worker write what is queued and stop; true when it finished within <paramref name="wait"/>.</summary>
    public bool Close(TimeSpan wait)
    {
        queue.CompleteAdding();
        return worker.Join(wait);
    }

    private void Run()
    {
        var batch = new StringBuilder();
        var checkedExisting = false;
        while (queue.TryTake(out var first, Timeout.Infinite))
        {
            batch.Clear();
            batch.Append(first).Append('\n');
            while (queue.TryTake(out var line))
            {
                batch.Append(line).Append('\n');
            }

            if (disabled)
            {
                continue;
            }

            try
            {
                if (!checkedExisting)
                {
                    MoveAsideUnusable();
                    checkedExisting = true;
                }

                Append(Utf8.GetBytes(batch.ToString()));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The line goes first, so whoever sees the writer off also finds why.
                problems.Enqueue($"Analytics: cannot write \"{path}\" ({e.Message}); no more events are recorded this run.");
                disabled = true;
            }
        }
    }

    private void Append(byte[] bytes)
    {
        var length = new FileInfo(path) is { Exists: true } info ? info.Length : 0L;
        if (length > 0 && length + bytes.Length > maxBytes)
        {
            File.Move(path, oldPath, overwrite: true);
        }

        using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        file.Write(bytes);
    }

    /// <summary>A file left over that is over the limit or not JSON lines is kept as the old file, and a clean one starts.</summary>
    private void MoveAsideUnusable()
    {
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            return;
        }

        string? fault = info.Length > maxBytes
            ? $"is {info.Length} bytes, over its limit of {maxBytes}"
            : FirstBadLine(File.ReadAllBytes(path)) is { } line ? $"is not JSON lines (line {line})" : null;
        if (fault is not null)
        {
            File.Move(path, oldPath, overwrite: true);
            problems.Enqueue($"Analytics: \"{path}\" {fault}; moved to \"{oldPath}\" and a new file started.");
        }
    }

    /// <summary>The number of the first line that is not one JSON object, or null when all are; a last line cut short counts.</summary>
    private static int? FirstBadLine(byte[] bytes)
    {
        var span = bytes.AsSpan();
        for (var number = 1; !span.IsEmpty; number++)
        {
            var end = span.IndexOf((byte)'\n');
            if (end < 0)
            {
                return number;
            }

            if (!IsJsonObject(span[..end]))
            {
                return number;
            }

            span = span[(end + 1)..];
        }

        return null;
    }

    private static bool IsJsonObject(ReadOnlySpan<byte> line)
    {
        try
        {
            using var document = JsonDocument.Parse(line.ToArray());
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return false;
        }
    }
}
