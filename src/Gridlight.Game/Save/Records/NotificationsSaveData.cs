/*
 * Remembers clicked notification ids without repeats, added one at a time or merged from another
 * record.
 */
using System.Text.Json.Serialization;

namespace Gridlight.Save;

/// <summary>The special levels whose reminder the player opened.</summary>
public sealed class NotificationsSaveData
{
    /// <summary>
    /// A stored [3, "x", 5] loads as 3 and 5, and null as an empty list, so neither makes the
    /// record unreadable.
    /// </summary>
    [JsonConverter(typeof(LenientIdListConverter))]
    public List<int> notificationsClicked { get; set; } = [];

    public void SetNotificationClicked(int notificationID) => SaveLists.AddOnce(notificationsClicked, notificationID);

    public bool GetNotificationClicked(int notificationID) => notificationsClicked.Contains(notificationID);

    public void Merge(NotificationsSaveData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        SaveLists.AddMissing(notificationsClicked, other.notificationsClicked);
    }
}
