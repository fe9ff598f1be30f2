/*
 * Checks the stored counters and rules behind ZeploPelloranData: VIT, tips, levels, trophies and
 * the time of the next recovered point. The harness supplies a store and a clock standing at
 * 13:30:00 on 22 December 2026, so one five-minute interval ends at 13:35:00. The constructor
 * subscribes to the static events and writes them to one list, which tests compare with the calls
 * they made. Since events belong to the current game, the harness has to exist before the
 * subscriptions.
 */
using System.Globalization;
using Gridlight.Publisher;

namespace Gridlight.Tests.Publisher;

public sealed class ZeploPelloranDataTests : IDisposable
{
    private readonly PublisherHarness game = new();
    private readonly List<string> events = [];

    public ZeploPelloranDataTests()
    {
        // VitChangeValue is read inside the handler, so the amount must be set before the event is
        // raised.
        ZeploPelloranData.ZeploUseVitEvent += () => events.Add("use " + ZeploPelloranData.VitChangeValue);
        ZeploPelloranData.ZeploAddVitEvent += code => events.Add("add vit " + code);
        ZeploPelloranData.ZeploAddTipEvent += () => events.Add("add tip");
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Missing_keys_read_as_nothing_and_now()
    {
        Assert.Equal((0, 0, 0, 0, 0, 0), (ZeploPelloranData.VitValue, ZeploPelloranData.TipsValue, ZeploPelloranData.GiveTips,
            ZeploPelloranData.CurrentLevelCount, ZeploPelloranData.PlayLevelValue, ZeploPelloranData.PlayLevelValue2));
        // With no stored recovery time, the current moment is returned instead of a date far in
        // the past.
        Assert.Equal(game.now, ZeploPelloranData.VitNextRecoverTime);
        Assert.True(ZeploPelloranData.FirstEnter);
        Assert.False(ZeploPelloranData.TutorialEnd);
        Assert.True(ZeploPelloranData.CanUseTip);
    }

    [Fact]
    public void The_first_start_gives_the_starting_amounts_once()
    {
        ZeploPelloranData.FirstEnterGameInit();
        Assert.Equal((100, 10, "12/22/2026 13:35:00"), (ZeploPelloranData.VitValue, ZeploPelloranData.TipsValue, game.recoverText));
        Assert.False(ZeploPelloranData.FirstEnter);

        ZeploPelloranData.SetVitChange(-5, 1);
        ZeploPelloranData.SetTipChange(-1);
        // The second call finds FirstEnter false and leaves the spent amounts alone: 100 - 5 = 95
        // and 10 - 1 = 9.
        ZeploPelloranData.FirstEnterGameInit();

        Assert.Equal((95, 9), (ZeploPelloranData.VitValue, ZeploPelloranData.TipsValue));
    }

    // before, change, tutorial ended, after, recovery restarted, events
    [Theory]
    [InlineData(100, -5, true, 95, true, "use -5")]
    [InlineData(100, -5, false, 95, true, "use -5")]
    [InlineData(120, -5, true, 115, false, "use -5")]
    [InlineData(3, 100, true, 103, true, "add vit 1")]
    [InlineData(3, 100, false, 103, true, "")]
    [InlineData(50, 1, true, 51, true, "")]
    [InlineData(100, 1, true, 101, false, "")]
    [InlineData(40, -5, true, 35, false, "use -5")]
    [InlineData(100, 205, true, 305, false, "add vit 1")]
    [InlineData(100, 205, false, 305, false, "")]
    [InlineData(50, 0, true, 50, false, "")]
    public void A_vit_change_updates_the_count_the_recovery_time_and_the_events(int before, int change, bool tutorialEnded, int after, bool restarted, string raised)
    {
        game.vit = before;
        // 13:31 differs from one interval after now, 13:35, so the stored text tells whether the
        // change restarted the recovery.
        ZeploPelloranData.SetRecoverTime(new DateTime(2026, 12, 22, 13, 31, 0));
        if (tutorialEnded)
        {
            game.EndTutorial();
        }

        // Spending restarts the recovery when it takes VIT from 100 or more to below 100: 100 to
        // 95 does, 120 to 115 and 40 to 35 do not. A gain restarts it when VIT was below 100
        // before, as 50 + 1 shows. A change of 0 does nothing.
        ZeploPelloranData.SetVitChange(change, 1);

        Assert.Equal(after, ZeploPelloranData.VitValue);
        Assert.Equal(restarted ? "12/22/2026 13:35:00" : "12/22/2026 13:31:00", game.recoverText);
        // Spending is announced even during the tutorial. Gains are announced after it, except a
        // gain of 1, which stays silent like a recovered point.
        Assert.Equal(raised, string.Join(", ", events));
    }

    [Fact]
    public void A_daily_challenge_gift_flies_to_the_second_counter()
    {
        game.EndTutorial();
        game.vit = 60;

        // The second argument travels unchanged into the event as its code, so listeners can pick
        // a counter by it.
        ZeploPelloranData.SetVitChange(5, 2);

        Assert.Equal(["add vit 2"], events);
    }

    [Theory]
    [InlineData(10, true, 20, "add tip")]
    [InlineData(10, false, 20, "")]
    [InlineData(-1, true, 0, "")]
    public void Tips_change_down_to_zero_and_gains_are_announced_after_the_tutorial(int change, bool tutorialEnded, int after, string raised)
    {
        if (tutorialEnded)
        {
            game.EndTutorial();
        }

        ZeploPelloranData.SetTipChange(change);
        // The repeat shows both adding up, 10 + 10 = 20, and the floor: two losses of 1 from 0
        // stay at 0. A loss raises no tip event.
        ZeploPelloranData.SetTipChange(change);

        Assert.Equal(after, ZeploPelloranData.TipsValue);
        Assert.Equal(raised.Length == 0 ? [] : [raised, raised], events);
    }

    [Fact]
    public void Trophy_milestones_report_their_achievement_and_other_counts_nothing()
    {
        var reported = new List<string>();
        ZeploIOSGameCenterManager.AchievementUnlocked += (id, progress) => reported.Add(id + " " + progress.ToString(CultureInfo.InvariantCulture));

        // Going one past 24 shows that 25 reports nothing. The four milestones carry the same
        // progress of 10.
        for (var i = 0; i < 25; i++)
        {
            ZeploPelloranData.SetGetTrophyCount();
        }

        Assert.Equal(25, ZeploPelloranData.GetTrophyCount);
        Assert.Equal(["trophy1 10", "trophy6 10", "trophy12 10", "trophy24 10"], reported);
    }

    [Fact]
    public void Counters_add_up_the_level_count_only_rises_and_both_are_committed_at_once()
    {
        ZeploPelloranData.RaiseCurrentLevel(2);
        // The lower level comes second on purpose: it must leave the stored 2 in place. The play
        // level of 1 then shows up in GiveTips.
        ZeploPelloranData.RaiseCurrentLevel(1);
        ZeploPelloranData.SetPlayLevel(1);
        Assert.Equal((2, 1), (ZeploPelloranData.CurrentLevelCount, ZeploPelloranData.GiveTips));

        ZeploPelloranData.ResetGiveTips();

        Assert.Equal(0, ZeploPelloranData.GiveTips);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("en-GB")]
    [InlineData("ja-JP")]
    [InlineData("ar-SA")]
    public void The_recovery_time_reads_back_the_same_moment_in_any_culture(string culture)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // These cultures write dates differently, and ar-SA also uses another calendar by
            // default, so formatting or parsing with the current culture would change the stored
            // text or the moment.
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            // Both 3 and 4 are valid months, so swapping day and month would give another date
            // instead of a parse error.
            var due = new DateTime(2026, 3, 4, 17, 8, 9);

            ZeploPelloranData.SetRecoverTime(due);

            Assert.Equal("03/04/2026 17:08:09", game.recoverText);
            Assert.Equal(due, ZeploPelloranData.VitNextRecoverTime);
        }
        finally
        {
            // The current culture belongs to the thread, which may run other tests afterwards, so
            // it is restored even when an assertion fails.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void An_unreadable_recovery_time_is_replaced_by_one_interval_from_now_and_reported_once()
    {
        game.host.store.SetString(ZeploPelloranData.VIT_RECOVERTIME, "soon");

        Assert.Equal(game.now + ZeploPelloranData.VitTimespan, ZeploPelloranData.VitNextRecoverTime);
        // One minute later the due time is four minutes away, still 13:35. A replacement that was
        // not written back would be worked out again as 13:36 and reported twice.
        game.host.systemClock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(game.now + TimeSpan.FromMinutes(4), ZeploPelloranData.VitNextRecoverTime);
        Assert.Equal("12/22/2026 13:35:00", game.recoverText);

        Assert.Single(game.log.Messages, m => m.Contains("\"soon\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_game_has_its_own_events_and_flags()
    {
        ZeploPelloranData.CanUseTip = false;
        // Creating the second harness makes it the current game, so the static calls below reach
        // its flag, store and events. The subscriptions from the constructor stay with the first
        // game and hear nothing.
        using var other = new PublisherHarness();
        other.vit = 100;

        ZeploPelloranData.SetVitChange(-5, 1);

        Assert.True(ZeploPelloranData.CanUseTip);
        Assert.Empty(events);
    }
}
