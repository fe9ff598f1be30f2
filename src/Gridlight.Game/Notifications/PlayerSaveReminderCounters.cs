using Gridlight.Save;

namespace Gridlight.Notifications;

/// <summary>The reminder counters of the running game's player save; a counter planned here is stored with the save.</summary>
public sealed class PlayerSaveReminderCounters(IPlayerSave save) : IReminderCounters
{
    private readonly IPlayerSave save = save ?? throw new ArgumentNullException(nameof(save));

    public int halfNotificationScheduledCount
    {
        get => save.halfNotificationScheduledCount;
        set => save.halfNotificationScheduledCount = value;
    }

    public int GetNotificationClickedCount() => save.GetNotificationClickedCount();

    public bool GetNotificationClicked(int id) => save.GetNotificationClicked(id);
}
