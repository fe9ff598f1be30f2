namespace Gridlight.Notifications;

/// <summary>What reminder planning reads and counts in the player save.</summary>
public interface IReminderCounters
{
    /// <summary>How many half-day reminders have been planned for this player.</summary>
    int halfNotificationScheduledCount { get; set; }

    /// <summary>How many reminders the player opened.</summary>
    int GetNotificationClickedCount();

    /// <summary>Whether the player opened the reminder of the special level <paramref name="id"/>.</summary>
    bool GetNotificationClicked(int id);
}
