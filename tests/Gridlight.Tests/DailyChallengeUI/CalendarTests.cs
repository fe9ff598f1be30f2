/*
 * Plays through the daily-challenge calendar by clicks, keys and drags in a whole game whose clock
 * is set first. DailyGame starts the game and opens the calendar through the menu; the tests then
 * page, pick a day or press play, and call Settle so that transitions finish before anything is
 * checked. Pages are indexed by months since November 2020, and a page's calenderItems are in day
 * order from index 0, so day n is item n - 1. The chosen day is checked both on the calendar and
 * in the player save.
 */
using System.Numerics;
using Gridlight.DailyChallenge;
using Gridlight.DailyChallengeUI;
using Gridlight.Platform.Input;
using Gridlight.Publisher;
using Gridlight.Save;
using Gridlight.Session;
using Gridlight.Tests.App;
using Gridlight.Tests.Menus;

namespace Gridlight.Tests.DailyChallengeUI;

/// <summary>The calendar of daily challenges as the player meets it: opened from the menu, paged, a day picked and played.</summary>
public sealed class CalendarTests
{
    private static readonly DateTime March20th2021 = new(2021, 3, 20, 10, 0, 0);

    [Fact]
    public void The_menu_button_opens_the_calendar_on_today_and_its_back_button_returns_to_the_menu()
    {
        using var game = DailyGame.StartOn(March20th2021);

        var calendar = game.OpenCalendar();

        Assert.True(calendar.Showing);
        Assert.Equal(UIScreenInfo.ScreenType.DailyChallenge, game.Screen());
        // November 2020 to March 2021 is five months, so today's page is the last one, index 4.
        Assert.Equal(5, calendar.PageCount);
        Assert.Equal(4, game.Page());
        // The clock reads ten o'clock, but the selected date is the bare day at midnight.
        Assert.Equal(new DateTime(2021, 3, 20), calendar.SelectedDate);
        Assert.Equal(new DateTime(2021, 3, 20), game.Get<IPlayerSave>().SelectedDate);
        game.host.Click(DailyChallengeUIBuilder.BACK_BUTTON);
        game.Settle();
        Assert.False(calendar.Showing);
        Assert.Equal(UIScreenInfo.ScreenType.Menu, game.Screen());
    }

    [Theory]
    [InlineData("arrows")]
    [InlineData("keys")]
    public void The_arrows_and_the_arrow_keys_page_one_month_at_a_time_and_stop_at_either_end(string how)
    {
        using var game = DailyGame.StartOn(new DateTime(2021, 1, 10));
        game.OpenCalendar();
        void Page(bool older)
        {
            if (how == "keys")
            {
                game.host.PressKey(older ? Key.Left : Key.Right);
            }
            else
            {
                game.host.Click(older ? DailyChallengeUIBuilder.LEFT_ARROW : DailyChallengeUIBuilder.RIGHT_ARROW);
            }

            game.Settle();
        }

        // January 2021 is index 2, the last of three pages, so there is no right arrow to find.
        Assert.Equal(2, game.Page());
        Assert.Null(game.host.Find(DailyChallengeUIBuilder.RIGHT_ARROW));
        Page(older: true);
        Assert.Equal(1, game.Page());
        Assert.Equal("12 2020", game.CurrentPage().sceneObject.name);
        Page(older: true);
        Assert.Equal(0, game.Page());
        Assert.Null(game.host.Find(DailyChallengeUIBuilder.LEFT_ARROW));
        // The left arrow is gone on page 0, so a click would have no target. The key can still be
        // pressed and must change nothing.
        if (how == "keys")
        {
            Page(older: true);
            Assert.Equal(0, game.Page());
        }

        Page(older: false);
        Assert.Equal(1, game.Page());
        Assert.NotNull(game.host.Find(DailyChallengeUIBuilder.LEFT_ARROW));
        Assert.NotNull(game.host.Find(DailyChallengeUIBuilder.RIGHT_ARROW));
    }

    [Theory]
    [InlineData(200f, 4, 3)]
    [InlineData(900f, 4, 3)]
    [InlineData(2000f, 4, 3)]
    [InlineData(-2000f, 4, 4)]
    public void A_quick_drag_moves_one_page_in_its_direction_however_far_it_goes(float dx, int steps, int expected)
    {
        using var game = DailyGame.StartOn(March20th2021);
        game.OpenCalendar();

        Drag(game, dx, steps);

        Assert.Equal(expected, game.Page());
        // The content moves left by one page width per page, so page 3 rests at -3 * PAGE_WIDTH.
        // The last argument allows a difference of one unit once the page has snapped.
        Assert.Equal(-expected * DailyChallengeUIBuilder.PAGE_WIDTH, game.host.Get<Gridlight.Platform.UI.RectTransform>(DailyChallengeUIBuilder.MONTHS_CONTENT).anchoredPosition.X, 1f);
    }

    [Fact]
    public void A_short_quick_flick_turns_the_page_but_a_slow_short_drag_falls_back()
    {
        using var game = DailyGame.StartOn(March20th2021);
        game.OpenCalendar();

        // The number of steps sets the speed: 14 units in 60 steps is about 0.23 a step and falls
        // back, while 40 units in 2 steps is 20 a step and turns the page.
        Drag(game, 14f, 60);
        Assert.Equal(4, game.Page());

        Drag(game, 40f, 2);
        Assert.Equal(3, game.Page());
    }

    [Theory]
    [InlineData(2021, 3, 20, 1, 20)]
    [InlineData(2021, 3, 31, 1, 31)]
    [InlineData(2023, 3, 5, 3, 5)]
    [InlineData(2020, 11, 1, 0, 1)]
    public void In_the_month_of_today_only_the_days_up_to_today_can_be_played(int year, int month, int day, int blanks, int playable)
    {
        using var game = DailyGame.StartOn(new DateTime(year, month, day, 9, 0, 0));
        var calendar = game.OpenCalendar();
        var page = game.CurrentPage();

        Assert.Equal(calendar.PageCount - 1, game.Page());
        // Weeks start on Sunday, so the blanks equal the weekday of the 1st: 1 March 2021 is a
        // Monday and needs one, 1 March 2023 is a Wednesday and needs three.
        Assert.Equal(blanks, page.cells.Count(c => c.sceneObject.activeSelf && c.sceneObject.name == "empty"));
        Assert.Equal(DateTime.DaysInMonth(year, month), page.calenderItems.Count);
        Assert.Equal(playable, page.calenderItems.Count(c => c.IsPlayable));
        Assert.All(page.calenderItems.Skip(playable), c => Assert.False(c.IsPlayable));
        Assert.True(page.calenderItems[day - 1].IsSelected);
        // With today in November 2020 there is a single page, so no older month to turn to.
        if (calendar.PageCount > 1)
        {
            game.host.Click(DailyChallengeUIBuilder.LEFT_ARROW);
            game.Settle();
            Assert.All(game.CurrentPage().calenderItems, c => Assert.True(c.IsPlayable));
            // A month without today in it opens with its first day selected.
            Assert.True(game.CurrentPage().calenderItems[0].IsSelected);
        }
    }

    [Fact]
    public void A_page_shows_its_stars_out_of_its_days_and_a_day_clicked_is_the_one_remembered()
    {
        using var game = DailyGame.StartOn(March20th2021);
        game.EarnStars(new DateTime(2021, 2, 1), 1, 2, 28);
        game.OpenCalendar();

        game.host.Click(DailyChallengeUIBuilder.LEFT_ARROW);
        game.Settle();

        var february = game.CurrentPage();
        // Three stars were stored, and February 2021 has 28 days.
        Assert.Equal("3/28", february.scoreText!.text);
        Assert.Equal([1, 2, 28], february.calenderItems.Where(c => c.IsCompleted).Select(c => c.Date.Day));
        // A completed day hides its date text.
        Assert.False(february.calenderItems[0].dateText!.sceneObject.activeSelf);
        // Item 9 is the 10th. Clicking the screen point sends the click through the input path
        // instead of calling the item directly.
        game.host.ClickScreen(game.host.ScreenPointOf(february.calenderItems[9].sceneObject));
        Assert.Equal(new DateTime(2021, 2, 10), game.Get<IPlayerSave>().SelectedDate);
        // The selection moves from the day selected before, so exactly one item is left selected.
        Assert.Equal(1, february.calenderItems.Count(c => c.IsSelected));
    }

    /// <summary>
    /// The clock in the test stands at 14 April 2021, which is page 5 and day 14. A later day in
    /// May, one far in the future, one before the start and the default date all fall back there;
    /// the first two rows are valid and keep their own page.
    /// </summary>
    public static TheoryData<DateTime, int, int> RememberedDays => new()
    {
        { new DateTime(2021, 3, 20), 4, 20 },
        { new DateTime(2021, 1, 7), 2, 7 },
        { new DateTime(2021, 5, 28), 5, 14 },
        { new DateTime(2040, 1, 1), 5, 14 },
        { new DateTime(2019, 6, 1), 5, 14 },
        { default, 5, 14 },
    };

    [Theory]
    [MemberData(nameof(RememberedDays))]
    public void The_remembered_day_is_opened_again_and_one_outside_the_calendar_falls_back_to_today(DateTime remembered, int page, int day)
    {
        using var game = DailyGame.StartOn(new DateTime(2021, 4, 14, 8, 0, 0));
        // The remembered day is set in the save and on the calendar, so both hold the same value
        // when it opens.
        game.Get<IPlayerSave>().SelectedDate = remembered;
        game.Calendar().SelectedDate = remembered;

        game.OpenCalendar();

        Assert.Equal(page, game.Page());
        Assert.Equal(day, game.Calendar().SelectedDate.Day);
        Assert.True(game.CurrentPage().calenderItems[day - 1].IsSelected);
        var outside = remembered.Date > new DateTime(2021, 4, 14) || remembered < DailyChallenges.STARTDATE;
        // A real date outside the range is logged exactly once. The default date means nothing was
        // remembered, so it falls back without a message.
        Assert.Equal(outside && remembered != default ? 1 : 0, game.log.Messages.Count(m => m.Contains("is outside the calendar", StringComparison.Ordinal)));
    }

    [Fact]
    public void Play_spends_five_vit_and_starts_the_chosen_day_and_without_them_offers_vit_instead()
    {
        // Four is one short of the price, so the play button must open the ad panel and leave both
        // the count and the screen as they were.
        using var poor = DailyGame.StartOn(March20th2021, vit: 4);
        poor.OpenCalendar();
        poor.host.Click(DailyChallengeUIBuilder.PLAY_BUTTON);
        poor.Settle();
        Assert.True(poor.host.Get(PublisherUIBuilder.VIT_ADS_PANEL).activeSelf);
        Assert.False(poor.Get<CurrentGameplayInfo>().dailyChallenge);
        // The count is read from a static member, so the checks on this game come before the
        // second game is started.
        Assert.Equal(4, ZeploPelloranData.VitValue);
        Assert.Equal(UIScreenInfo.ScreenType.DailyChallenge, poor.Screen());

        // Exactly the price is enough and leaves zero.
        using var game = DailyGame.StartOn(March20th2021, vit: 5);
        game.OpenCalendar();
        // Item 2 is 3 March, an earlier day than the preselected today, which shows that the
        // picked day is the one started.
        game.host.ClickScreen(game.host.ScreenPointOf(game.CurrentPage().calenderItems[2].sceneObject));
        game.host.Click(DailyChallengeUIBuilder.PLAY_BUTTON);
        game.Settle();

        var info = game.Get<CurrentGameplayInfo>();
        Assert.Equal(0, ZeploPelloranData.VitValue);
        Assert.True(info.dailyChallenge);
        Assert.False(info.wonTrophy);
        Assert.Equal(new DateTime(2021, 3, 3), info.dailyChallengeDate);
        Assert.False(game.Calendar().Showing);
        Assert.Equal(UIScreenInfo.ScreenType.None, game.Screen());
    }

    [Fact]
    public void The_back_key_in_a_daily_challenge_returns_to_the_calendar()
    {
        using var game = DailyGame.StartOn(March20th2021);
        game.OpenCalendar();
        game.host.Click(DailyChallengeUIBuilder.PLAY_BUTTON);
        game.host.AdvanceSeconds(2f);

        game.host.PressKey(Key.Escape);
        game.Settle();

        Assert.True(game.Calendar().Showing);
        Assert.Equal(UIScreenInfo.ScreenType.DailyChallenge, game.Screen());
    }

    [Theory]
    [InlineData(2040, 6, 15, 236)]
    [InlineData(2019, 5, 1, 1)]
    [InlineData(2020, 11, 30, 1)]
    public void The_calendar_offers_every_month_from_the_start_to_today_and_only_the_first_before_it(int year, int month, int day, int pages)
    {
        using var game = DailyGame.StartOn(new DateTime(year, month, day, 12, 0, 0));

        var calendar = game.OpenCalendar();
        if (pages > 1)
        {
            game.host.PressKey(Key.Left);
            game.Settle();
        }

        Assert.Equal(pages, calendar.PageCount);
        // One step left from the last index, pages - 1, is pages - 2. June 2040 is 235 months
        // after the start, giving 236 pages and page 234; a single page stays at 0.
        Assert.Equal(Math.Max(0, pages - 2), game.Page());
        // Page 234 counted from November 2020 is May 2040, which ties the page index to the month
        // shown.
        Assert.Equal(DailyChallenges.STARTDATE.AddMonths(game.Page()), game.CurrentPage().Month);
        Assert.DoesNotContain(game.log.Entries, e => e.Level == Gridlight.Platform.Logging.LogLevel.Error);
    }

    private static void Drag(GameSession game, float dx, int steps)
    {
        // The drag starts at an offset from the list's own screen point and moves along x alone,
        // so dx and the step count fully describe the gesture.
        var centre = game.host.ScreenPointOf(game.host.Get(DailyChallengeUIBuilder.MONTHS_LIST)) + new Vector2(0f, -200f);
        game.host.Drag(centre, centre + new Vector2(dx, 0f), steps);
        game.Settle();
    }
}
