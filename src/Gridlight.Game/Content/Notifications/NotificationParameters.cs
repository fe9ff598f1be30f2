namespace Gridlight.Content;

/// <summary>
/// How reminders are planned: standard reminders some whole days ahead, moved into a daytime window,
/// and half-day reminders a few hours ahead, a limited number of times per player.
/// </summary>
public sealed record NotificationParameters
{
    /// <summary>Master switch of the planning.</summary>
    public bool notificationsEnabled { get; init; }

    /// <summary>Day offsets of the standard reminders, in order.</summary>
    public IReadOnlyList<int> notificationDays { get; init; } = [];

    /// <summary>Move standard reminders into the [<see cref="hourMin"/>, <see cref="hourMax"/>) window.</summary>
    public bool dynamicSchedule { get; init; }

    /// <summary>Whether a posted reminder may play the desktop's sound.</summary>
    public bool sound { get; init; }

    public int hourMin { get; init; }

    public int hourMax { get; init; }

    public bool halfNotificationsEnabled { get; init; }

    /// <summary>How many half-day reminders a player may get in total.</summary>
    public int halfNotificationsCount { get; init; }

    /// <summary>Hours from planning to a half-day reminder.</summary>
    public int halfNotificationsHourDelay { get; init; }

    public int halfNotificationsHourMin { get; init; }

    public int halfNotificationsHourMax { get; init; }
}
