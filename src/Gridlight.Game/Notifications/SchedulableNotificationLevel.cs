using Gridlight.Core;

namespace Gridlight.Notifications;

/// <summary>A special level a reminder can advertise, and whether this planning pass has used it (or the player opened its reminder).</summary>
public sealed class SchedulableNotificationLevel(LevelObject level)
{
    public LevelObject level { get; } = level ?? throw new ArgumentNullException(nameof(level));

    public bool scheduled { get; set; }
}
