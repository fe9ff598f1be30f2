using BI.Localization;
using BI.Save;
using Gridlight.Notifications;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Timing;
using Gridlight.Save;
using Gridlight.Session;

namespace Gridlight.App;

/// <summary>
/// The reminders a planning pass would hand to the desktop now, for the player save in the environment's
/// store, without a window and without writing anything: what the pass counts stays in a copy of the record.
/// </summary>
public static class ReminderList
{
    /// <returns>The planned reminders by the time they fall due; none when planning is switched off.</returns>
    public static IReadOnlyList<DesktopReminder> Plan(GameEnvironment environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var parameters = environment.notifications;
        if (!parameters.notificationsEnabled)
        {
            return [];
        }

        // The texts live in an engine's state; this one runs no frame and, as the engine last made on
        // this thread, is the one the text lookup reads.
        var engine = new Engine(new ManualTimeSource());
        environment.Attach(engine);
        new LocalizationService(engine).Initialize();
        var stored = new KeyValueSaveService(environment.store, InitializePlayerSaveCommand.CLOUD_SAVE_KEY, environment.systemClock).GetSave();
        SaveRecordCodec.TryDecode(stored, out CloudSaveData record);

        var planned = new List<DesktopReminder>();
        var planner = new ReminderPlanner(
            parameters,
            environment.levelContainer,
            new CloudRecordReminderCounters(record),
            environment.systemClock,
            key => LocalizationService.GetLocalization(key, true),
            (date, id, title, text) => planned.Add(new DesktopReminder(date, id, title, text, parameters.sound)));
        planner.PlanAll();
        return [.. planned.OrderBy(reminder => reminder.due)];
    }
}
