/*
 * Drives FreedesktopNotifier with made-up clock times through Update and checks what reaches the
 * bus, what is logged and what postedCount says. Update only hands work over, so a test calls
 * Settle before it looks at results: that waits for Idle and then runs one more Update to take in
 * the answers. Tests that need a real bus get it from StartBus and are skipped where dbus-daemon
 * is absent; the silent-bus and no-bus tests run without it. Declaration order matters, since the
 * notifier is disposed before the service and the bus it talks to.
 */
using System.Net.Sockets;
using Gridlight.Host.DesktopNotifications;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Logging;

namespace Gridlight.Tests.Host;

/// <summary>The desktop notifier against a fake notification service on a private bus started by the test.</summary>
public sealed class FreedesktopNotifierTests
{
    private static readonly DateTime Due = new(2026, 6, 2, 12, 0, 0, DateTimeKind.Utc);

    [SkippableFact]
    public async Task A_due_reminder_is_posted_once_while_the_game_is_in_the_background_and_taken_back_later()
    {
        using var bus = StartBus();
        using var service = await FakeNotificationService.Start(bus.address);
        using var notifier = new FreedesktopNotifier(bus.address);
        notifier.Schedule(Reminder(7, Due, sound: true));
        notifier.Schedule(Reminder(8, Due.AddHours(1), sound: false));

        // Three updates straddle the due time: one minute early posts nothing, the exact due time
        // posts reminder 7, and a minute later must not post it again. Reminder 8 is still an hour
        // away.
        notifier.Update(Due.AddMinutes(-1), inBackground: true);
        notifier.Update(Due, inBackground: true);
        notifier.Update(Due.AddMinutes(1), inBackground: true);
        await Settle(notifier);

        var posted = Assert.Single(service.notifications);
        // The body was scheduled with a raw ampersand and angle brackets, so this shows that the
        // notifier escapes them as markup; the timeout of -1 leaves the expiry to the notification
        // server.
        Assert.Equal(("Gridlight", "Reminder 7", "Lights &amp; pipes &lt;waiting&gt;", -1), (posted.appName, posted.summary, posted.body, posted.expireTimeout));
        Assert.Equal(FreedesktopNotifier.SOUND_NAME, posted.hints["sound-name"]);
        Assert.Equal("gridlight", posted.hints["desktop-entry"]);
        Assert.Equal(1, notifier.postedCount);

        notifier.Update(Due.AddHours(2), inBackground: true);
        await Settle(notifier);
        Assert.Equal(2, service.notifications.Count);
        // The silent reminder carries a boolean hint, which the fake service records as the text
        // "true".
        Assert.Equal("true", service.notifications[1].hints["suppress-sound"]);

        notifier.ClearPosted();
        await Settle(notifier);
        // The fake service numbers its answers from 1, so closing 1 and 2 shows that the notifier
        // kept the ids it was given for both reminders.
        Assert.Equal([1u, 2u], service.closedIds);
        Assert.Equal(2, service.notifications.Count);
    }

    [SkippableFact]
    public async Task A_reminder_falling_due_in_the_foreground_or_withdrawn_is_not_posted()
    {
        using var bus = StartBus();
        using var service = await FakeNotificationService.Start(bus.address);
        using var notifier = new FreedesktopNotifier(bus.address);
        notifier.Schedule(Reminder(1, Due, sound: true));
        notifier.Schedule(Reminder(2, Due.AddHours(1), sound: true));

        // Reminder 1 falls due while the game is in front and is used up by that; the later
        // background update, two hours on, must not bring it back. Reminder 2 is still pending
        // here and is dropped by CancelPending.
        notifier.Update(Due, inBackground: false);
        notifier.CancelPending();
        notifier.Update(Due.AddHours(2), inBackground: true);
        await Settle(notifier);

        Assert.Empty(service.notifications);
    }

    public static TheoryData<string> BrokenDesktops => ["no service", "service errors"];

    [SkippableTheory]
    [MemberData(nameof(BrokenDesktops))]
    public async Task A_desktop_whose_service_fails_costs_one_line_and_no_retries(string desktop)
    {
        using var bus = StartBus();
        // With "no service" the bus runs but nobody owns the notification name; the variable is
        // then null, which a using declaration accepts.
        using var service = desktop == "service errors" ? await FakeNotificationService.Start(bus.address, "org.freedesktop.DBus.Error.Failed") : null;
        using var log = Log.Capture();
        using var notifier = new FreedesktopNotifier(bus.address);
        for (var id = 1; id <= 3; id++)
        {
            notifier.Schedule(Reminder(id, Due.AddMinutes(id), sound: true));
        }

        // Reminders fall due at minutes 1, 2 and 3. Settling after each step lets the first
        // failure come back before the next reminder is due, so a notifier that kept trying would
        // log more than one warning.
        for (var minute = 0; minute <= 5; minute++)
        {
            notifier.Update(Due.AddMinutes(minute), inBackground: true);
            await Settle(notifier);
        }

        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("notifications: ", StringComparison.Ordinal));
        Assert.Empty(service?.notifications ?? []);
        Assert.Equal(0, notifier.postedCount);
    }

    [Fact]
    public async Task A_bus_that_never_answers_holds_no_frame_and_costs_one_line()
    {
        var folder = Directory.CreateTempSubdirectory("gridlight-mute-bus-").FullName;
        try
        {
            var path = Path.Combine(folder, "bus");
            // A listening socket that accepts the connection but never writes a byte: connecting
            // succeeds, and the handshake then waits until the 300 ms limit given to the notifier.
            using var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            listener.Bind(new UnixDomainSocketEndPoint(path));
            listener.Listen();
            var accepted = new List<Socket>();
            var accepting = Task.Run(async () => accepted.Add(await listener.AcceptAsync()));
            using var log = Log.Capture();
            using var notifier = new FreedesktopNotifier("unix:path=" + path, TimeSpan.FromMilliseconds(300));
            notifier.Schedule(Reminder(1, Due, sound: true));
            notifier.Schedule(Reminder(2, Due.AddMinutes(1), sound: true));

            // Both reminders are due at this one update, yet only a single warning is expected.
            notifier.Update(Due.AddMinutes(1), inBackground: true);
            // Checked straight after Update, before anything is awaited: a completed Idle here
            // would mean that the call itself had sat out the timeout.
            Assert.False(notifier.Idle.IsCompleted, "the frame should leave the bus to the worker, not wait for it");
            await Settle(notifier);

            Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("notifications: ", StringComparison.Ordinal));
            Assert.Equal(0, notifier.postedCount);
            await accepting;
            accepted.ForEach(socket => socket.Dispose());
        }
        finally
        {
            // Runs after the using declarations of the try block have closed the notifier and the
            // listener, so the socket's folder is no longer in use.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Without_a_session_bus_nothing_is_posted_and_one_line_says_so()
    {
        // Capturing starts before the notifier is built, so a line written by its constructor
        // counts as well.
        using var log = Log.Capture();
        using var notifier = new FreedesktopNotifier(null);
        notifier.Schedule(Reminder(1, Due, sound: true));

        notifier.Update(Due, inBackground: true);
        notifier.ClearPosted();

        Assert.Single(log.Messages, m => m.StartsWith("notifications: ", StringComparison.Ordinal));
        Assert.True(notifier.Idle.IsCompleted);
    }

    private static PrivateSessionBus StartBus()
    {
        var daemon = PrivateSessionBus.DaemonPath();
        // Skip.If ends the test by throwing, which only the Skippable attributes report as
        // skipped; a caller marked with a plain Fact would fail instead.
        Skip.If(daemon is null, "dbus-daemon is not installed: the desktop notifier is not tested against a bus (apt-get install dbus)");
        return PrivateSessionBus.Start(daemon);
    }

    private static DesktopReminder Reminder(int id, DateTime dueUtc, bool sound) =>
        new(new DateTimeOffset(dueUtc), id, $"Reminder {id}", "Lights & pipes <waiting>", sound);

    /// <summary>Lets the worker's calls end and their answers come back to the "main thread" (this test).</summary>
    private static async Task Settle(FreedesktopNotifier notifier)
    {
        // The limit turns a stuck worker into a TimeoutException instead of a test run that hangs.
        await notifier.Idle.WaitAsync(TimeSpan.FromSeconds(30));
        // No reminder is due at the earliest possible time, so this update takes in answers
        // without posting anything new.
        notifier.Update(DateTime.MinValue, inBackground: true);
    }
}
