namespace Gridlight.Platform.Hosting;

/// <summary>The reminders waiting to fall due, in the order they were handed over; each leaves the queue the first time it is due.</summary>
public sealed class ReminderQueue
{
    private readonly List<DesktopReminder> waiting = [];

    public IReadOnlyList<DesktopReminder> pending => waiting;

    /// <summary>Adds <paramref name="reminder"/>, replacing a waiting one with its id.</summary>
    public void Add(DesktopReminder reminder)
    {
        ArgumentNullException.ThrowIfNull(reminder);
        waiting.RemoveAll(r => r.id == reminder.id);
        waiting.Add(reminder);
    }

    public void Clear() => waiting.Clear();

    /// <summary>
    /// Removes every reminder due at <paramref name="utcNow"/>; those due while the game is in the background
    /// are added to <paramref name="toPost"/>, the others are dropped (the player is there to see the game).
    /// </summary>
    public void TakeDue(DateTime utcNow, bool inBackground, List<DesktopReminder> toPost)
    {
        ArgumentNullException.ThrowIfNull(toPost);
        var now = new DateTimeOffset(DateTime.SpecifyKind(utcNow, DateTimeKind.Utc));
        for (var i = 0; i < waiting.Count; i++)
        {
            if (waiting[i].due > now)
            {
                continue;
            }

            if (inBackground)
            {
                toPost.Add(waiting[i]);
            }

            waiting.RemoveAt(i--);
        }
    }
}
