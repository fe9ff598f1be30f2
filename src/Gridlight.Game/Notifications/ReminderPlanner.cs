using Gridlight.Content;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Timing;

namespace Gridlight.Notifications;

/// <summary>
/// One planning pass of the reminders: a half-day reminder some hours ahead, then one standard reminder
/// per day offset not yet used up by opened reminders, each advertising a special level of its own.
/// Day offsets are wall-clock days: a reminder a day ahead keeps its time of day across a
/// daylight-saving change (23 or 25 hours later). Hour delays are elapsed hours. Moments are read in
/// the clock's zone.
/// </summary>
public sealed class ReminderPlanner
{
    public const string MISSING_LEVELS_ERROR = "[BI.NotificationsService] LevelContainer or special levels are somehow null, not rescheduling";
    public const string SHORT_DELAY_LOG = "[BI.NotificationsService] Last schedule shorter than half notification delay time. Not incrementing half notification shown counter";

    /// <summary>Ids are day offset − level id × this, so the reminders of one level sit in a block of their own.</summary>
    public const int ID_LEVEL_FACTOR = 1000;

    private readonly NotificationParameters parameters;
    private readonly LevelContainer? levelContainer;
    private readonly IReminderCounters counters;
    private readonly ISystemClock clock;
    private readonly Func<string, string> localize;
    private readonly Action<DateTimeOffset, int, string, string> handOver;
    private List<SchedulableNotificationLevel>? levels;

    /// <param name="localize">The text of a localisation key in the application language.</param>
    /// <param name="handOver">Receives each planned reminder: when, its id, title and text.</param>
    public ReminderPlanner(
        NotificationParameters parameters,
        LevelContainer? levelContainer,
        IReminderCounters counters,
        ISystemClock clock,
        Func<string, string> localize,
        Action<DateTimeOffset, int, string, string> handOver)
    {
        this.parameters = parameters ?? throw new ArgumentNullException(nameof(parameters));
        this.levelContainer = levelContainer;
        this.counters = counters ?? throw new ArgumentNullException(nameof(counters));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.localize = localize ?? throw new ArgumentNullException(nameof(localize));
        this.handOver = handOver ?? throw new ArgumentNullException(nameof(handOver));
    }

    /// <summary>The special levels in the order of the special-level table; empty before the first pass.</summary>
    public IReadOnlyList<SchedulableNotificationLevel> schedulableLevels => levels ?? [];

    /// <summary>The universal time of the last half-day planning; the minimum date before the first.</summary>
    public DateTime lastTimeScheduled { get; private set; } = DateTime.MinValue;

    /// <summary>Plans every reminder from scratch.</summary>
    public void PlanAll()
    {
        if (!RebuildLevels())
        {
            return;
        }

        if (parameters.halfNotificationsEnabled)
        {
            PlanHalfDay();
        }

        PlanStandard();
    }

    private bool RebuildLevels()
    {
        if (levelContainer?.specialLevels is not { } table)
        {
            Log.Error(MISSING_LEVELS_ERROR);
            return false;
        }

        levels ??= table.Values.Where(level => level is not null).Select(level => new SchedulableNotificationLevel(level)).ToList();
        foreach (var entry in levels)
        {
            entry.scheduled = counters.GetNotificationClicked(entry.level.id);
        }

        return true;
    }

    private SchedulableNotificationLevel? TakeLevel()
    {
        var entry = levels?.FirstOrDefault(level => !level.scheduled);
        if (entry is not null)
        {
            entry.scheduled = true;
        }

        return entry;
    }

    private void PlanHalfDay()
    {
        var count = counters.halfNotificationScheduledCount;
        if (count >= parameters.halfNotificationsCount)
        {
            return;
        }

        var now = clock.UtcNow;
        var delay = TimeSpan.FromHours(parameters.halfNotificationsHourDelay);
        var due = new DateTimeOffset(now + delay).ToOffset(clock.LocalZone.GetUtcOffset(now + delay));
        if (due.Hour >= parameters.halfNotificationsHourMax || due.Hour < parameters.halfNotificationsHourMin)
        {
            return;
        }

        if (TakeLevel() is not { } entry || Texts(entry) is not { } texts)
        {
            return;
        }

        handOver(due, -entry.level.id * ID_LEVEL_FACTOR, texts.title, texts.text);

        // Elapsed time, not the hour of the day, so that two passes a few minutes apart around midnight count once.
        if ((now - lastTimeScheduled).Duration() < delay)
        {
            Log.Info(SHORT_DELAY_LOG);
        }
        else
        {
            counters.halfNotificationScheduledCount = count + 1;
        }

        lastTimeScheduled = now;
    }

    private void PlanStandard()
    {
        var days = parameters.notificationDays;
        var now = LocalTime.FromUtc(clock.UtcNow, clock.LocalZone);
        for (var k = counters.GetNotificationClickedCount(); k < days.Count; k++)
        {
            if (TakeLevel() is not { } entry)
            {
                return;
            }

            if (Texts(entry) is not { } texts)
            {
                continue;
            }

            var due = now.AddDays(days[k]);
            if (parameters.dynamicSchedule && due.Hour < parameters.hourMin)
            {
                due = due.Date.AddHours(parameters.hourMin);
            }
            else if (parameters.dynamicSchedule && due.Hour >= parameters.hourMax)
            {
                due = due.Date.AddHours(parameters.hourMax);
            }

            handOver(Moment(due), days[k] - (entry.level.id * ID_LEVEL_FACTOR), texts.title, texts.text);
        }
    }

    /// <summary>The level's reminder title and text in the application language (Arabic kept); nothing when either is empty.</summary>
    private (string title, string text)? Texts(SchedulableNotificationLevel entry)
    {
        var title = localize(entry.level.notificationTitle);
        var text = localize(entry.level.notificationText);
        return title.Length == 0 || text.Length == 0 ? null : (title, text);
    }

    /// <summary>The moment the clock's zone shows <paramref name="local"/>, with the offset in force then.</summary>
    private DateTimeOffset Moment(DateTime local)
    {
        var utc = LocalTime.ToUtc(local, clock.LocalZone);
        return new DateTimeOffset(utc).ToOffset(clock.LocalZone.GetUtcOffset(utc));
    }
}
