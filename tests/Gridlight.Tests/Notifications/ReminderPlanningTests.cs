/*
 * Runs the game on a headless host with chosen reminder settings and a clock the test controls,
 * then reads which reminders were planned. Start fixes clock, zone and stored save before the game
 * boots and lets the first planning pass finish; regaining the focus clears the waiting reminders
 * and plans afresh. The host's notifier keeps scheduled as the sum of all passes, pending as what
 * still waits and posted as what was shown. Half-day reminders also raise a counter in the player
 * save, which limits them across passes.
 */
using System.Globalization;
using BI.Save;
using Gridlight.App;
using Gridlight.Content;
using Gridlight.Navigation;
using Gridlight.Notifications;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Logging;
using Gridlight.Save;
using Gridlight.Tests.App;

namespace Gridlight.Tests.Notifications;

/// <summary>Reminder planning in the running game, read from what it hands to the headless host's notifier.</summary>
public sealed class ReminderPlanningTests
{
    /// <summary>
    /// Number of the first special level. A reminder's id is its day offset minus the level number
    /// times 1000: one day ahead on level 100000 gives 1 - 100000000 = -99999999. Half-day
    /// reminders use an offset of 0.
    /// </summary>
    private const int FIRST_SPECIAL = 100000;

    /// <summary>Standard reminders only, a day ahead, moved into 9:00 to 21:00.</summary>
    private static readonly NotificationParameters Standard = new()
    {
        notificationsEnabled = true,
        notificationDays = [1],
        dynamicSchedule = true,
        sound = true,
        hourMin = 9,
        hourMax = 21,
        halfNotificationsEnabled = false,
        halfNotificationsCount = 3,
        halfNotificationsHourDelay = 3,
        halfNotificationsHourMin = 9,
        halfNotificationsHourMax = 21,
    };

    /// <summary>Half-day reminders only: 3 hours ahead, within 9:00 to 21:00, at most 3 per player.</summary>
    private static readonly NotificationParameters HalfDay = Standard with { notificationDays = [], halfNotificationsEnabled = true };

    /// <summary>Central European rules: +1, summer time +2 from the last Sunday of March 02:00 to the last Sunday of October 03:00.</summary>
    private static readonly TimeZoneInfo CentralEurope = TimeZoneInfo.CreateCustomTimeZone(
        "Test/Central Europe",
        TimeSpan.FromHours(1),
        "Central Europe",
        "Central European Time",
        "Central European Summer Time",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                DateTime.MinValue.Date,
                DateTime.MaxValue.Date,
                TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday)),
        ]);

    /// <summary>
    /// Columns are the local start time, the day offsets and the expected due times. The stamps end
    /// in +00:00 because these cases leave the host's time zone as it is.
    /// </summary>
    public static TheoryData<string, int[], string[]> StandardCases => new()
    {
        // Noon stays noon; early morning moves to the window's start, late evening to its end, each on its own day.
        { "2026-06-01 12:00", [1, 3], ["2026-06-02T12:00:00+00:00", "2026-06-04T12:00:00+00:00"] },
        { "2026-06-01 07:00", [1], ["2026-06-02T09:00:00+00:00"] },
        { "2026-06-01 22:30", [1], ["2026-06-02T21:00:00+00:00"] },
        { "2026-06-01 20:59", [1], ["2026-06-02T20:59:00+00:00"] },

        // Near midnight the window applies to the day the reminder falls on, not the next one.
        { "2026-06-01 23:30", [1], ["2026-06-02T21:00:00+00:00"] },
        { "2026-06-01 00:10", [1], ["2026-06-02T09:00:00+00:00"] },

        // Six special levels: the seventh and eighth offsets get no reminder.
        { "2026-06-01 12:00", [1, 2, 3, 4, 5, 6, 7, 8], ["2026-06-02T12:00:00+00:00", "2026-06-03T12:00:00+00:00", "2026-06-04T12:00:00+00:00", "2026-06-05T12:00:00+00:00", "2026-06-06T12:00:00+00:00", "2026-06-07T12:00:00+00:00"] },
    };

    [Theory]
    [MemberData(nameof(StandardCases))]
    public void Standard_reminders_fall_their_days_ahead_inside_the_daytime_window(string now, int[] days, string[] expected)
    {
        using var game = Start(Standard with { notificationDays = days }, now);

        var handedOver = game.host.notifications.scheduled;
        Assert.Equal(expected, handedOver.Select(r => Stamp(r.due)));
        // Offsets and levels are paired by position, so the second offset goes with level 100001:
        // for 3 days the id is 3 - 100001000 = -100000997.
        Assert.Equal(
            Enumerable.Range(0, expected.Length).Select(i => days[i] - ((FIRST_SPECIAL + i) * 1000)),
            handedOver.Select(r => r.id));
        Assert.Equal(Enumerable.Range(1, expected.Length).Select(n => game.Text($"NOTIFICATION_SPECIAL_{n}_TITLE")), handedOver.Select(r => r.title));
        Assert.Equal(game.Text("NOTIFICATION_SPECIAL_1_TEXT"), handedOver[0].text);
        Assert.All(handedOver, r => Assert.True(r.sound));
        // If the text lookup returned a key in place of a text, the title check above would
        // compare that key with itself and pass; titles in lower-case key form are therefore ruled
        // out separately.
        Assert.DoesNotContain(handedOver, r => r.title.StartsWith("notification_", StringComparison.Ordinal));
    }

    [Fact]
    public void Opened_reminders_use_up_the_first_day_offsets_and_their_levels()
    {
        // One opened reminder uses up one offset, counted from the front, and its own level.
        // Offset 1 goes, level 100001 goes, so 3 days pairs with level 100000 and 7 days with
        // level 100002. The number of opened reminders picks the offsets, while their ids pick the
        // levels.
        using var game = Start(Standard with { notificationDays = [1, 3, 7] }, "2026-06-01 12:00", host =>
            StoreCloudRecord(host, """{"notificationsSaveData":{"notificationsClicked":[100001]}}"""));

        var handedOver = game.host.notifications.scheduled;
        Assert.Equal(["2026-06-04T12:00:00+00:00", "2026-06-08T12:00:00+00:00"], handedOver.Select(r => Stamp(r.due)));
        Assert.Equal([3 - (FIRST_SPECIAL * 1000), 7 - ((FIRST_SPECIAL + 2) * 1000)], handedOver.Select(r => r.id));
    }

    /// <summary>
    /// The delay is 3 hours and the window includes 9:00 but not 21:00: 06:00 gives 09:00 and is
    /// planned, 18:00 gives 21:00 and is not. Unlike a standard reminder, one outside the window is
    /// left out and not moved to its edge, so 05:59, which gives 08:59, plans nothing.
    /// </summary>
    public static TheoryData<string, string?> HalfDayCases => new()
    {
        { "2026-06-01 19:00", null },
        { "2026-06-01 18:00", null },
        { "2026-06-01 10:00", "2026-06-01T13:00:00+00:00" },
        { "2026-06-01 17:59", "2026-06-01T20:59:00+00:00" },
        { "2026-06-01 06:00", "2026-06-01T09:00:00+00:00" },
        { "2026-06-01 05:59", null },
        { "2026-06-01 23:30", null },
    };

    [Theory]
    [MemberData(nameof(HalfDayCases))]
    public void A_half_day_reminder_is_planned_only_when_the_delayed_time_falls_in_its_window(string now, string? expected)
    {
        using var game = Start(HalfDay, now);

        var handedOver = game.host.notifications.scheduled;
        Assert.Equal(expected is null ? [] : [expected], handedOver.Select(r => Stamp(r.due)));
        // The saved counter rises only when a reminder was really handed over, so a time outside
        // the window uses up none of the player's limit.
        Assert.Equal(expected is null ? 0 : 1, game.Get<IPlayerSave>().halfNotificationScheduledCount);
        Assert.All(handedOver, r => Assert.Equal(-FIRST_SPECIAL * 1000, r.id));
    }

    /// <summary>
    /// Against a delay of 3 hours, a return after 1 hour plans again but is not counted, while one
    /// after exactly 3 hours is. In the last case 0.34 hours is about 20 minutes, from 23:50 to
    /// 00:10, and the new date alone must not make it count.
    /// </summary>
    [Theory]
    [InlineData("2026-06-01 10:00", 1, 1)]
    [InlineData("2026-06-01 10:00", 3, 2)]
    [InlineData("2026-06-01 23:50", 0.34, 1)]
    public void Passes_closer_than_the_delay_count_once_also_across_midnight(string first, double hoursLater, int expectedCount)
    {
        // A window of 0 to 24 lets any hour through, so only the time between the passes decides
        // the count.
        using var game = Start(HalfDay with { halfNotificationsHourMin = 0, halfNotificationsHourMax = 24 }, first);

        RegainFocusAfter(game, TimeSpan.FromHours(hoursLater));

        // Both passes hand over a reminder whether or not the second is counted; the log line
        // appears just for the uncounted one.
        Assert.Equal(2, game.host.notifications.scheduled.Count);
        Assert.Equal(expectedCount, game.Get<IPlayerSave>().halfNotificationScheduledCount);
        Assert.Equal(expectedCount == 1 ? 1 : 0, game.log.Messages.Count(m => m == ReminderPlanner.SHORT_DELAY_LOG));
    }

    [Fact]
    public void The_half_day_limit_holds_across_passes_and_the_freed_level_goes_to_the_standard_reminder()
    {
        // The passes run at 10:00, 14:00 and 17:00. The first two plan a half-day and a standard
        // reminder and bring the counter to its limit of 2. At 17:00 the half-day time of 20:00
        // would still fit the window, so it is the limit that stops it.
        using var game = Start(HalfDay with { notificationDays = [1], halfNotificationsCount = 2 }, "2026-06-01 10:00");

        RegainFocusAfter(game, TimeSpan.FromHours(4));
        RegainFocusAfter(game, TimeSpan.FromHours(3));

        var save = game.Get<IPlayerSave>();
        Assert.Equal(2, save.halfNotificationScheduledCount);
        var lastPass = game.host.notifications.pending;
        // With no half-day reminder in this pass, the first special level is free again and the
        // standard reminder takes it.
        Assert.Equal([1 - (FIRST_SPECIAL * 1000)], lastPass.Select(r => r.id));
        // Two reminders from the first pass, two from the second and one from the third.
        Assert.Equal(5, game.host.notifications.scheduled.Count);
    }

    public static TheoryData<string, int?, bool, string> DaylightSavingCases => new()
    {
        // A day ahead is the same time of day on the wall clock: 23 elapsed hours in spring, 25 in autumn.
        { "2026-03-28 12:00", 1, false, "2026-03-29T12:00:00+02:00" },
        { "2026-10-24 12:00", 1, false, "2026-10-25T12:00:00+01:00" },

        // A time the change skips lands as far past the change; one it repeats is its first occurrence.
        { "2026-03-28 02:30", 1, false, "2026-03-29T03:30:00+02:00" },
        { "2026-10-24 02:30", 1, false, "2026-10-25T02:30:00+02:00" },

        // The window is read on the new day's clock.
        { "2026-03-28 07:00", 1, true, "2026-03-29T09:00:00+02:00" },

        // Hours of delay are elapsed hours: 3 hours after 00:30 in spring the clock shows 04:30.
        { "2026-03-29 00:30", null, false, "2026-03-29T04:30:00+02:00" },
        { "2026-10-25 00:30", null, false, "2026-10-25T02:30:00+01:00" },
    };

    [Theory]
    [MemberData(nameof(DaylightSavingCases))]
    public void Reminders_across_a_daylight_saving_change(string now, int? day, bool dynamicSchedule, string expected)
    {
        // A null day picks a half-day reminder with the window wide open, so only the elapsed
        // hours decide the time; otherwise a single standard reminder is planned.
        var parameters = day is { } offset
            ? Standard with { notificationDays = [offset], dynamicSchedule = dynamicSchedule }
            : HalfDay with { halfNotificationsHourMin = 0, halfNotificationsHourMax = 24 };
        // The zone is changed before the clock is set, so the start time is read on the Central
        // European clock.
        using var game = Start(parameters, now, host => host.systemClock.LocalZone = CentralEurope);

        Assert.Equal([expected], game.host.notifications.scheduled.Select(r => Stamp(r.due)));
    }

    [Fact]
    public void A_due_reminder_is_posted_once_while_the_game_is_in_the_background_and_taken_back_when_the_player_returns()
    {
        using var game = Start(Standard with { notificationDays = [1, 3] }, "2026-06-01 12:00");
        var notifications = game.host.notifications;

        // Losing the focus is what allows posting. The clock then goes to 11:00 the next day, an
        // hour early, to 12:00, when the reminder falls due, and to 13:00, where it must not be
        // posted again.
        game.host.focus.Report(false);
        game.host.systemClock.Advance(TimeSpan.FromHours(23));
        game.host.RunFrames(3);
        Assert.Empty(notifications.posted);

        game.host.systemClock.Advance(TimeSpan.FromHours(1));
        game.host.RunFrames(5);
        game.host.systemClock.Advance(TimeSpan.FromHours(1));
        game.host.RunFrames(5);

        var posted = Assert.Single(notifications.posted);
        Assert.Equal(1 - (FIRST_SPECIAL * 1000), posted.id);
        var cleared = notifications.clearCount;
        game.host.focus.Report(true);
        game.host.RunFrames(3);
        Assert.Equal(cleared + 1, notifications.clearCount);
        // The new plan counts its days from the return at 13:00 on 2 June, so the offsets 1 and 3
        // give 3 and 5 June at 13:00.
        Assert.Equal(["2026-06-03T13:00:00+00:00", "2026-06-05T13:00:00+00:00"], notifications.pending.Select(r => Stamp(r.due)));
    }

    [Fact]
    public void A_reminder_falling_due_while_the_player_plays_is_dropped()
    {
        using var game = Start(Standard, "2026-06-01 12:00");

        // Two days pass with the focus kept, so the reminder of 2 June falls due during play. It
        // has to be gone by the time the focus is lost; otherwise the frames after that would post
        // it late.
        game.host.systemClock.Advance(TimeSpan.FromDays(2));
        game.host.RunFrames(3);
        game.host.focus.Report(false);
        game.host.RunFrames(3);

        Assert.Empty(game.host.notifications.posted);
        Assert.Empty(game.host.notifications.pending);
    }

    [Fact]
    public void With_reminders_switched_off_nothing_is_planned_and_the_first_board_still_comes_two_frames_after_the_service_starts()
    {
        // The main switch is off while the half-day one stays on, so it has to overrule both
        // kinds. StartMainContext is called directly because Start would already run the frames
        // counted here.
        using var game = GameSession.WithReminders(HalfDay with { notificationsEnabled = false, notificationDays = [1] }).StartMainContext();
        var requests = game.Count<LevelOrientationSignal>();

        game.host.RunFrame();
        Assert.Equal(0, requests());
        game.host.RunFrame();
        Assert.Equal(1, requests());
        RegainFocusAfter(game, TimeSpan.FromHours(1));

        // Regaining the focus starts another pass, which must not ask for the first board a second
        // time.
        Assert.Equal(1, requests());
        Assert.Empty(game.host.notifications.scheduled);
        Assert.Equal(0, game.Get<IPlayerSave>().halfNotificationScheduledCount);
    }

    /// <summary>
    /// Columns are the stored record, the counter after one pass, the reminders handed over and a
    /// part of the warning. An unusable counter is read as 0, so the pass plans one reminder and
    /// saves 1. 2147483647 is a valid number above the limit of 3, so nothing is planned, nothing
    /// is logged and the counter is not raised past the int range.
    /// </summary>
    public static TheoryData<string, int, int, string> BadCounterCases => new()
    {
        { """{"trophiesEarnedMask":5,"halfNotificationScheduledCount":-5}""", 1, 1, "negative" },
        { """{"trophiesEarnedMask":5,"halfNotificationScheduledCount":"many"}""", 1, 1, "instead of a whole number" },
        { """{"trophiesEarnedMask":5,"halfNotificationScheduledCount":2147483647}""", 2147483647, 0, "" },
        { """{"trophiesEarnedMask":5,"notificationsSaveData":{"notificationsClicked":[100000,"x",null]}}""", 1, 1, "not whole numbers" },
        { """{"trophiesEarnedMask":5,"notificationsSaveData":7}""", 1, 1, "instead of an object" },
    };

    [Theory]
    [MemberData(nameof(BadCounterCases))]
    public void A_reminder_counter_of_the_wrong_kind_or_range_costs_one_line_and_nothing_else_of_the_record(string stored, int expectedCount, int halfDayReminders, string logged)
    {
        using var game = Start(HalfDay, "2026-06-01 10:00", host => StoreCloudRecord(host, stored));

        var save = game.Get<IPlayerSave>();
        // The mask comes from the same record, so its 5 shows that the bad entry did not discard
        // the rest.
        Assert.Equal(5L, save.trophiesEarnedMask);
        Assert.Equal(expectedCount, save.halfNotificationScheduledCount);
        Assert.Equal(halfDayReminders, game.host.notifications.scheduled.Count);
        Assert.DoesNotContain(game.log.Entries, e => e.Level == LogLevel.Error);
        var warnings = game.log.Entries.Where(e => e.Level == LogLevel.Warning
            && (e.Message.Contains("player save", StringComparison.Ordinal) || e.Message.Contains("reminder counter", StringComparison.Ordinal))).ToList();
        // An empty text marks the case that must log nothing; in the others there is exactly one
        // matching warning, even when a list holds two bad entries.
        if (logged.Length == 0)
        {
            Assert.Empty(warnings);
        }
        else
        {
            Assert.Contains(logged, Assert.Single(warnings).Message, StringComparison.Ordinal);
        }
    }

    /// <summary>The game started at the local time <paramref name="now"/> and run until its first planning pass is done.</summary>
    private static GameSession Start(NotificationParameters parameters, string now, Action<HeadlessHost>? prepare = null)
    {
        var game = GameSession.WithReminders(parameters, host =>
        {
            // Runs before the clock is set, so a zone chosen here already applies to the start
            // time, and before the game boots, so a stored record is there to be loaded.
            prepare?.Invoke(host);
            host.systemClock.Set(DateTime.ParseExact(now, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture));
        });
        game.StartMainContext();
        // Planning takes a few frames after the start; reading the notifier earlier could find the
        // pass unfinished.
        game.host.RunFrames(3);
        return game;
    }

    /// <summary>The player leaves the game, comes back after <paramref name="away"/>, and the pass on regaining the focus runs.</summary>
    private static void RegainFocusAfter(GameSession game, TimeSpan away)
    {
        // The loss of focus gets a frame of its own, so that leaving and returning are not
        // reported within the same frame. No frame runs between the clock's jump and the return,
        // so reminders that fell due while away are not posted in the background.
        game.host.focus.Report(false);
        game.host.RunFrame();
        game.host.systemClock.Advance(away);
        game.host.focus.Report(true);
        game.host.RunFrames(3);
    }

    /// <summary>
    /// Has to be called through Start's prepare step: the record is looked for under this key
    /// during startup, in encrypted form.
    /// </summary>
    private static void StoreCloudRecord(HeadlessHost host, string json) =>
        host.store.SetString(InitializePlayerSaveCommand.CLOUD_SAVE_KEY, StringEncrypt.Encrypt(json));

    /// <summary>
    /// The offset is part of the stamp, so 02:30 before the autumn change (+02:00) and 02:30 after
    /// it (+01:00) do not compare as equal.
    /// </summary>
    private static string Stamp(DateTimeOffset due) => due.ToString("yyyy-MM-dd'T'HH:mm:sszzz", CultureInfo.InvariantCulture);
}
