/*
 * Receives the deserialised file before NotificationParametersLoader checks its ranges and copies
 * it into NotificationParameters. A missing field fails deserialisation because of required,
 * instead of passing as 0 or false.
 */
namespace Gridlight.Content;

/// <summary>The notification parameters file as written: every field is required.</summary>
internal sealed record NotificationParametersJson
{
    public required bool notificationsEnabled { get; init; }

    public required List<int> notificationDays { get; init; }

    public required bool dynamicSchedule { get; init; }

    public required bool sound { get; init; }

    public required int hourMin { get; init; }

    public required int hourMax { get; init; }

    public required bool halfNotificationsEnabled { get; init; }

    public required int halfNotificationsCount { get; init; }

    /// <summary>
    /// Required guards only presence; the range of 1 to 23 is checked by the loader.
    /// </summary>
    public required int halfNotificationsHourDelay { get; init; }

    public required int halfNotificationsHourMin { get; init; }

    public required int halfNotificationsHourMax { get; init; }
}
