/*
 * Checks the notification settings from two sides. The shipped file must load and fit the number
 * of special levels, while small JSON texts handed to Parse must be accepted or refused with the
 * field at fault. Most of these texts use the word GOOD, which the test replaces with a shared set
 * of sound fields before parsing.
 */
using System.Text;
using Gridlight.Content;

namespace Gridlight.Tests.Content;

public sealed class NotificationParametersLoaderTests
{
    private const string FILE = "notification-parameters.json";

    /// <summary>
    /// Leaves out notificationDays and halfNotificationsHourDelay, which the rows add themselves.
    /// It has no outer braces, so it can stand in front of further fields.
    /// </summary>
    private const string GOOD = """
        "notificationsEnabled": true, "dynamicSchedule": true, "sound": false, "hourMin": 9, "hourMax": 21,
        "halfNotificationsEnabled": true, "halfNotificationsCount": 2, "halfNotificationsHourMin": 9, "halfNotificationsHourMax": 21
        """;

    [Fact]
    public void The_shipped_parameters_load_and_plan_one_reminder_per_special_level_at_most()
    {
        var root = Path.Combine(AppContext.BaseDirectory, "content");
        var parameters = NotificationParametersLoader.Load(root);
        var specials = GenerationContentLoader.LoadLevelContainer(root, GenerationContentLoader.Load(root), isWatch: false).specialLevels.Count;

        Assert.True(parameters.notificationsEnabled);
        Assert.NotEmpty(parameters.notificationDays);
        // The half notifications count as one reminder however many are configured. Five
        // notification days with them switched on would need at least six special levels.
        Assert.True(parameters.notificationDays.Count + (parameters.halfNotificationsEnabled ? 1 : 0) <= specials);
    }

    /// <summary>
    /// Days must rise strictly, so in [1, 3, 3] the entry at index 2 is refused. The last two rows
    /// spell out the whole object, because they change fields that GOOD already contains and adding
    /// those again would repeat a property.
    /// </summary>
    [Theory]
    [InlineData("""{ GOOD, "notificationDays": [1, 3], "halfNotificationsHourDelay": 3 /* comments are allowed */ }""", null)]
    [InlineData("""{ GOOD, "notificationDays": [1, 3, 3], "halfNotificationsHourDelay": 3 }""", "file.notificationDays[2]: must be later than the day before it (3), not 3")]
    [InlineData("""{ GOOD, "notificationDays": [0], "halfNotificationsHourDelay": 3 }""", "file.notificationDays[0]: must be a whole number of days from 1 to 365, not 0")]
    [InlineData("""{ GOOD, "notificationDays": [1], "halfNotificationsHourDelay": 0 }""", "file.halfNotificationsHourDelay: must be a whole number of hours from 1 to 23, not 0")]
    [InlineData("""{ GOOD, "notificationDays": [1] }""", "file: missing field \"halfNotificationsHourDelay\"")]
    [InlineData("""{ GOOD, "notificationDays": [1], "halfNotificationsHourDelay": 3, "extra": 1 }""", "file: unknown field \"extra\"")]
    [InlineData("""{ GOOD, "notificationDays": "1, 3", "halfNotificationsHourDelay": 3 }""", "file.notificationDays: must be an array")]
    [InlineData("""{ GOOD, "notificationDays": [1], "halfNotificationsHourDelay": 2.5 }""", "file.halfNotificationsHourDelay: must be a 32-bit integer")]
    [InlineData("""{ "notificationsEnabled": true, "notificationDays": [1], "dynamicSchedule": true, "sound": true, "hourMin": 21, "hourMax": 9, "halfNotificationsEnabled": true, "halfNotificationsCount": 2, "halfNotificationsHourDelay": 3, "halfNotificationsHourMin": 9, "halfNotificationsHourMax": 21 }""", "file.hourMax: must be an hour after hourMin (21) and at most 24, not 9")]
    [InlineData("""{ "notificationsEnabled": true, "notificationDays": [1], "dynamicSchedule": true, "sound": true, "hourMin": 9, "hourMax": 21, "halfNotificationsEnabled": true, "halfNotificationsCount": -1, "halfNotificationsHourDelay": 3, "halfNotificationsHourMin": 9, "halfNotificationsHourMax": 25 }""", "file.halfNotificationsHourMax: must be an hour after halfNotificationsHourMin (9) and at most 24, not 25")]
    public void A_bad_file_is_refused_naming_the_field(string json, string? fault)
    {
        var bytes = Encoding.UTF8.GetBytes(json.Replace("GOOD", GOOD, StringComparison.Ordinal));
        // The row without a fault is the sound file. It returns early, since the rest of the
        // method expects an exception.
        if (fault is null)
        {
            var parameters = NotificationParametersLoader.Parse(bytes, FILE);
            Assert.Equal([1, 3], parameters.notificationDays);
            Assert.False(parameters.sound);
            return;
        }

        var error = Assert.Throws<ContentException>(() => NotificationParametersLoader.Parse(bytes, FILE));
        // Compares the start of the message only, from the file name through the field to the
        // fault.
        Assert.StartsWith($"{FILE}: {fault}", error.Message, StringComparison.Ordinal);
    }
}
