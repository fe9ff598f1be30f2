/*
 * Turns the notification JSON into a checked NotificationParameters. Load reads the bytes and
 * passes them to Parse, which deserialises them, checks the day list, both hour windows and the
 * half-day values in turn, and only then builds the result. The first broken rule throws, so a
 * caller gets either a complete set or an exception.
 */
namespace Gridlight.Content;

/// <summary>Reads the notification parameters; a fault is a <see cref="ContentException"/> naming the file and the field.</summary>
public static class NotificationParametersLoader
{
    /// <summary>Day offsets stay below 1000, so that the reminder ids of two special levels (day − level id × 1000) never meet.</summary>
    public const int MAX_DAY_OFFSET = 365;

    private const string ENTRY = "file";

    private static readonly NotificationJsonContext Json = new(ContentJson.Options());

    public static NotificationParameters Load(string root) => Parse(ContentFiles.Read(root, ContentPaths.NOTIFICATION_PARAMETERS), ContentPaths.NOTIFICATION_PARAMETERS);

    public static NotificationParameters Parse(byte[] json, string file)
    {
        var written = JsonFields.Read(json, file, Json.NotificationParametersJson);
        // An empty list passes and simply yields no standard reminders.
        for (var i = 0; i < written.notificationDays.Count; i++)
        {
            var day = written.notificationDays[i];
            if (day < 1 || day > MAX_DAY_OFFSET)
            {
                throw JsonFields.Fail(file, ENTRY, $"notificationDays[{i}]", $"must be a whole number of days from 1 to {MAX_DAY_OFFSET}, not {day}");
            }

            // Offsets must rise strictly: 1, 3, 7 passes, while 1, 3, 3 fails at index 2. The test
            // on i keeps the first entry from looking before the list.
            if (i > 0 && day <= written.notificationDays[i - 1])
            {
                throw JsonFields.Fail(file, ENTRY, $"notificationDays[{i}]", $"must be later than the day before it ({written.notificationDays[i - 1]}), not {day}");
            }
        }

        // Both windows are checked whatever the enabled switches say, so a switched-off feature
        // still needs valid hours.
        Window(file, "hourMin", written.hourMin, "hourMax", written.hourMax);
        Window(file, "halfNotificationsHourMin", written.halfNotificationsHourMin, "halfNotificationsHourMax", written.halfNotificationsHourMax);
        if (written.halfNotificationsCount < 0)
        {
            throw JsonFields.Fail(file, ENTRY, "halfNotificationsCount", $"must be 0 or more, not {written.halfNotificationsCount}");
        }

        if (written.halfNotificationsHourDelay < 1 || written.halfNotificationsHourDelay > 23)
        {
            throw JsonFields.Fail(file, ENTRY, "halfNotificationsHourDelay", $"must be a whole number of hours from 1 to 23, not {written.halfNotificationsHourDelay}");
        }

        // ToArray copies the days, so the result does not share the deserialised list.
        return new NotificationParameters
        {
            notificationsEnabled = written.notificationsEnabled,
            notificationDays = written.notificationDays.ToArray(),
            dynamicSchedule = written.dynamicSchedule,
            sound = written.sound,
            hourMin = written.hourMin,
            hourMax = written.hourMax,
            halfNotificationsEnabled = written.halfNotificationsEnabled,
            halfNotificationsCount = written.halfNotificationsCount,
            halfNotificationsHourDelay = written.halfNotificationsHourDelay,
            halfNotificationsHourMin = written.halfNotificationsHourMin,
            halfNotificationsHourMax = written.halfNotificationsHourMax,
        };
    }

    /// <summary>A window of hours of the day, [min, max): 0 ≤ min &lt; max ≤ 24.</summary>
    private static void Window(string file, string minField, int min, string maxField, int max)
    {
        if (min < 0 || min > 23)
        {
            throw JsonFields.Fail(file, ENTRY, minField, $"must be an hour of the day from 0 to 23, not {min}");
        }

        // The end is exclusive, so 24 is allowed and 23 to 24 covers the day's last hour. A window
        // cannot cross midnight: 22 to 6 fails here.
        if (max <= min || max > 24)
        {
            throw JsonFields.Fail(file, ENTRY, maxField, $"must be an hour after {minField} ({min}) and at most 24, not {max}");
        }
    }
}
