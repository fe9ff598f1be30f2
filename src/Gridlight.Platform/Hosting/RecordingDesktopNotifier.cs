namespace Gridlight.Platform.Hosting;

/// <summary>The headless host's notifications: every hand-over, and what the desktop would have posted, in order.</summary>
public sealed class RecordingDesktopNotifier : IDesktopNotifier
{
    private readonly ReminderQueue queue = new();
    private readonly List<DesktopReminder> handedOver = [];
    private readonly List<DesktopReminder> postedReminders = [];
    private readonly List<DesktopReminder> due = [];

    /// <summary>Every reminder handed over, also those later replaced or cancelled.</summary>
    public IReadOnlyList<DesktopReminder> scheduled => handedOver;

    /// <summary>The reminders waiting to fall due.</summary>
    public IReadOnlyList<DesktopReminder> pending => queue.pending;

    public IReadOnlyList<DesktopReminder> posted => postedReminders;

    /// <summary>How many times the posted reminders were taken off the desktop.</summary>
    public int clearCount { get; private set; }

    public void Schedule(DesktopReminder reminder)
    {
        handedOver.Add(reminder);
        queue.Add(reminder);
    }

    public void CancelPending() => queue.Clear();

    public void ClearPosted() => clearCount++;

    public void Update(DateTime utcNow, bool inBackground)
    {
        due.Clear();
        queue.TakeDue(utcNow, inBackground, due);
        postedReminders.AddRange(due);
    }
}
