using Gridlight.Save;

namespace Gridlight.Notifications;

/// <summary>The reminder counters of a cloud record read from a store; what planning counts stays in this copy and is never stored.</summary>
public sealed class CloudRecordReminderCounters(CloudSaveData record) : IReminderCounters
{
    private readonly CloudSaveData record = record ?? throw new ArgumentNullException(nameof(record));

    public int halfNotificationScheduledCount
    {
        get => record.halfNotificationScheduledCount;
        set => record.halfNotificationScheduledCount = value;
    }

    public int GetNotificationClickedCount() => record.notificationsSaveData.notificationsClicked.Count;

    public bool GetNotificationClicked(int id) => record.notificationsSaveData.GetNotificationClicked(id);
}
