using System.Collections;
using BI.Localization;
using Gridlight.Content;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Timing;
using Gridlight.Save;

namespace Gridlight.Notifications;

/// <summary>
/// Reminder planning, and the start-up check of how the game was opened, whose completion starts the
/// first level. Reminders are planned at start-up once the texts are read and again each time the game
/// regains the focus; they are handed to the desktop's notifier, which this service keeps up to date each frame.
/// </summary>
public sealed class NotificationsService : Component
{
    private const int CALLBACK_CHECK_FRAMES = 2;
    private const int CLEARING_FRAMES = 2;

    private NotificationCallbacksCheckCompletedSignal? callbacksCheckCompletedSignal;
    private ISystemClock? clock;
    private ReminderPlanner? planner;
    private IDesktopNotifier? notifier;
    private ApplicationFocus? focus;

    public IPlayerSave? playerSave { get; private set; }

    public LevelContainer? levelContainer { get; private set; }

    public NotificationParameters? parameters { get; private set; }

    /// <summary>The special levels reminders advertise, in the order of the special-level table; empty before the first planning.</summary>
    public IReadOnlyList<SchedulableNotificationLevel> schedulableLevels => planner?.schedulableLevels ?? [];

    /// <summary>The universal time of the last half-day planning; the minimum date before the first.</summary>
    public DateTime lastTimeScheduled => planner?.lastTimeScheduled ?? DateTime.MinValue;

    public void Inject(
        IPlayerSave save,
        LevelContainer levels,
        NotificationCallbacksCheckCompletedSignal checkCompletedSignal,
        NotificationParameters notificationParameters,
        ISystemClock systemClock)
    {
        playerSave = save;
        levelContainer = levels;
        callbacksCheckCompletedSignal = checkCompletedSignal;
        parameters = notificationParameters ?? throw new ArgumentNullException(nameof(notificationParameters));
        clock = systemClock ?? throw new ArgumentNullException(nameof(systemClock));
        planner = new ReminderPlanner(
            notificationParameters,
            levels,
            new PlayerSaveReminderCounters(save),
            systemClock,
            key => LocalizationService.GetLocalization(key, true),
            ScheduleNotification);
    }

    /// <summary>Called once at start-up, after every other service.</summary>
    public void Initialize()
    {
        var signal = callbacksCheckCompletedSignal
            ?? throw new InvalidOperationException("NotificationsService has not been injected.");
        StartRoutine(CheckCallbacks(signal));
        notifier = engine.devices.Get<IDesktopNotifier>();
        focus = engine.devices.Get<ApplicationFocus>();
        focus.changed += OnApplicationFocus;
        StartRoutine(ClearPosted());
        if (parameters!.notificationsEnabled)
        {
            StartRoutine(PlanWhenTextsAreRead());
        }
    }

    /// <summary>Hands one planned reminder to the desktop, to be posted if it falls due while the game is in the background.</summary>
    public void ScheduleNotification(DateTimeOffset date, int id, string title, string text) =>
        notifier?.Schedule(new DesktopReminder(date, id, title, text, parameters?.sound ?? false));

    protected override void Update()
    {
        if (notifier is not null && focus is not null && clock is not null)
        {
            notifier.Update(clock.UtcNow, !focus.hasFocus);
        }
    }

    protected override void OnDestroy()
    {
        if (focus is not null)
        {
            focus.changed -= OnApplicationFocus;
        }
    }

    /// <summary>Nothing opens the game through a reminder here, so the check only lets the start-up frames pass.</summary>
    private static IEnumerator CheckCallbacks(NotificationCallbacksCheckCompletedSignal signal)
    {
        for (var frame = 0; frame < CALLBACK_CHECK_FRAMES; frame++)
        {
            yield return null;
        }

        signal.Dispatch();
    }

    private void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus && parameters is { notificationsEnabled: true })
        {
            StartRoutine(ClearPosted());
            StartRoutine(PlanWhenTextsAreRead());
        }
    }

    /// <summary>Once the player is back, the reminders posted while they were away are taken off the desktop.</summary>
    private IEnumerator ClearPosted()
    {
        for (var frame = 0; frame < CLEARING_FRAMES; frame++)
        {
            yield return null;
        }

        notifier?.ClearPosted();
    }

    /// <summary>Each pass plans from scratch, so the reminders of the pass before are withdrawn first.</summary>
    private IEnumerator PlanWhenTextsAreRead()
    {
        while (!LocalizationService.IsLocalizationReady)
        {
            yield return null;
        }

        notifier?.CancelPending();
        planner?.PlanAll();
    }
}
