namespace Gridlight.Platform.Hosting;

/// <summary>
/// The desktop's notifications. Reminders handed over wait until they fall due; one that falls due
/// while the game is in the background is posted once, one that falls due while the player is
/// playing is dropped. Every call returns at once on the main thread; a desktop without notifications
/// posts nothing and says so once in the log.
/// </summary>
public interface IDesktopNotifier
{
    /// <summary>Hands a reminder over; it replaces a waiting one with the same id.</summary>
    void Schedule(DesktopReminder reminder);

    /// <summary>Forgets every reminder handed over and not yet posted.</summary>
    void CancelPending();

    /// <summary>Takes the reminders posted so far off the desktop: the player is back.</summary>
    void ClearPosted();

    /// <summary>Called once a frame on the main thread with the wall clock (universal time) and whether the game is in the background.</summary>
    void Update(DateTime utcNow, bool inBackground);
}
