using System.Collections.Concurrent;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Logging;
using Tmds.DBus.Protocol;

namespace Gridlight.Host.DesktopNotifications;

/// <summary>
/// Posts due reminders to the desktop's notification service (org.freedesktop.Notifications) on the
/// D-Bus session bus. The bus is reached on a worker, one call after another, each given a few seconds;
/// what comes back is applied on the main thread at the next frame. The first failure (no bus, no
/// service, an error or no answer) is logged once and ends posting for the session, so a broken desktop
/// costs one line and no retries.
/// </summary>
internal sealed class FreedesktopNotifier : IDesktopNotifier, IDisposable
{
    public const string SERVICE = "org.freedesktop.Notifications";
    public const string OBJECT_PATH = "/org/freedesktop/Notifications";
    public const string INTERFACE = "org.freedesktop.Notifications";
    public const string APP_NAME = "Gridlight";

    /// <summary>The icon and desktop entry the Linux install script puts in place.</summary>
    public const string DESKTOP_ENTRY = "gridlight";

    /// <summary>The freedesktop sound-naming name of a gentle message sound.</summary>
    public const string SOUND_NAME = "message-new-instant";

    /// <summary>How long a connection or a call may take before the bus counts as broken.</summary>
    public static readonly TimeSpan DefaultCallTimeout = TimeSpan.FromSeconds(5);

    private readonly string? address;
    private readonly TimeSpan callTimeout;
    private readonly ReminderQueue queue = new();
    private readonly List<DesktopReminder> due = [];
    private readonly List<uint> postedIds = [];
    private readonly ConcurrentQueue<Outcome> outcomes = new();
    private Task work = Task.CompletedTask;
    private bool unavailable;

    // Touched only by the steps of the worker chain, which run one after another.
    private DBusConnection? connection;
    private bool broken;

    /// <param name="address">The session bus's address; null when the desktop has no session bus.</param>
    /// <param name="callTimeout">How long a connection or a call may take; <see cref="DefaultCallTimeout"/> when not given.</param>
    public FreedesktopNotifier(string? address, TimeSpan? callTimeout = null)
    {
        this.address = address;
        this.callTimeout = callTimeout ?? DefaultCallTimeout;
        if (string.IsNullOrEmpty(address))
        {
            unavailable = true;
            Log.Info("notifications: there is no D-Bus session bus; reminders are not posted on this desktop");
        }
    }

    /// <summary>The notifier of the desktop session the game runs in.</summary>
    public static FreedesktopNotifier ForSession()
    {
        string? address;
        try
        {
            address = DBusAddress.Session;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            address = null;
        }

        return new FreedesktopNotifier(address);
    }

    /// <summary>Reminders posted and not yet taken back, by the ids the service gave them.</summary>
    public int postedCount => postedIds.Count;

    /// <summary>Waits until every call handed to the worker has ended (tests and shutdown only).</summary>
    public Task Idle => work;

    public void Schedule(DesktopReminder reminder) => queue.Add(reminder);

    public void CancelPending() => queue.Clear();

    public void ClearPosted()
    {
        ApplyOutcomes();
        if (unavailable || postedIds.Count == 0)
        {
            return;
        }

        var ids = postedIds.ToArray();
        postedIds.Clear();
        Enqueue(async () =>
        {
            foreach (var id in ids)
            {
                await Close(id).ConfigureAwait(false);
            }
        });
    }

    public void Update(DateTime utcNow, bool inBackground)
    {
        ApplyOutcomes();
        due.Clear();
        queue.TakeDue(utcNow, inBackground, due);
        if (unavailable)
        {
            return;
        }

        foreach (var reminder in due)
        {
            Enqueue(async () => outcomes.Enqueue(new Outcome(reminder, await Notify(reminder).ConfigureAwait(false), null)));
        }
    }

    /// <summary>Closes the connection once the calls already handed to the worker have ended; returns at once.</summary>
    public void Dispose() => work = work.ContinueWith(_ => connection?.Dispose(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    /// <summary>The service's answers, on the main thread: ids to take back later, or the one failure that ends posting.</summary>
    private void ApplyOutcomes()
    {
        while (outcomes.TryDequeue(out var outcome))
        {
            if (outcome.failure is { } failure)
            {
                if (!unavailable)
                {
                    unavailable = true;
                    Log.Warning($"notifications: the desktop's notification service cannot be used ({failure.GetType().Name}: {failure.Message}); reminders are not posted this session");
                }

                continue;
            }

            postedIds.Add(outcome.serviceId);
            Log.Info($"notifications: reminder {outcome.reminder?.id} posted: {outcome.reminder?.title}");
        }
    }

    /// <summary>Runs <paramref name="step"/> on the worker after the steps before it; after a failure, no step touches the bus again.</summary>
    private void Enqueue(Func<Task> step)
    {
        work = work.ContinueWith(
            async _ =>
            {
                if (broken)
                {
                    return;
                }

                try
                {
                    await step().ConfigureAwait(false);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    broken = true;
                    connection?.Dispose();
                    connection = null;
                    outcomes.Enqueue(new Outcome(null, 0, e));
                }
            },
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default).Unwrap();
    }

    private async Task<DBusConnection> Connection()
    {
        if (connection is not null)
        {
            return connection;
        }

        var made = new DBusConnection(address!);
        try
        {
            await made.ConnectAsync().AsTask().WaitAsync(callTimeout).ConfigureAwait(false);
        }
        catch
        {
            made.Dispose();
            throw;
        }

        connection = made;
        return made;
    }

    private async Task<uint> Notify(DesktopReminder reminder)
    {
        var bus = await Connection().ConfigureAwait(false);
        MessageBuffer message;
        using (var writer = bus.GetMessageWriter())
        {
            writer.WriteMethodCallHeader(destination: SERVICE, path: OBJECT_PATH, @interface: INTERFACE, member: "Notify", signature: "susssasa{sv}i");
            writer.WriteString(APP_NAME);
            writer.WriteUInt32(0);
            writer.WriteString(DESKTOP_ENTRY);
            writer.WriteString(reminder.title);
            writer.WriteString(BodyText(reminder.text));
            writer.WriteArray(Array.Empty<string>());
            var hints = writer.WriteDictionaryStart();
            writer.WriteDictionaryEntryStart();
            writer.WriteString("desktop-entry");
            writer.WriteVariantString(DESKTOP_ENTRY);
            writer.WriteDictionaryEntryStart();
            if (reminder.sound)
            {
                writer.WriteString("sound-name");
                writer.WriteVariantString(SOUND_NAME);
            }
            else
            {
                writer.WriteString("suppress-sound");
                writer.WriteVariantBool(true);
            }

            writer.WriteDictionaryEnd(hints);
            writer.WriteInt32(-1);
            message = writer.CreateMessage();
        }

        return await bus.CallMethodAsync(message, static (Message reply, object? _) => ReadId(reply), null).WaitAsync(callTimeout).ConfigureAwait(false);
    }

    private async Task Close(uint id)
    {
        var bus = await Connection().ConfigureAwait(false);
        MessageBuffer message;
        using (var writer = bus.GetMessageWriter())
        {
            writer.WriteMethodCallHeader(destination: SERVICE, path: OBJECT_PATH, @interface: INTERFACE, member: "CloseNotification", signature: "u");
            writer.WriteUInt32(id);
            message = writer.CreateMessage();
        }

        await bus.CallMethodAsync(message).WaitAsync(callTimeout).ConfigureAwait(false);
    }

    private static uint ReadId(Message reply)
    {
        var reader = reply.GetBodyReader();
        return reader.ReadUInt32();
    }

    /// <summary>Services may read the body as simple markup, so its three special characters are written as entities.</summary>
    private static string BodyText(string text) =>
        text.Replace("&", "&amp;", StringComparison.Ordinal).Replace("<", "&lt;", StringComparison.Ordinal).Replace(">", "&gt;", StringComparison.Ordinal);

    private sealed record Outcome(DesktopReminder? reminder, uint serviceId, Exception? failure);
}
