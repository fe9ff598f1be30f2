/*
 * Runs whole games started on a fixed day and checks how trophies get from the save to the screen.
 * The save holds one bit for a month; the room lists the set bits as items, and a calendar page
 * picks its month's earned or unearned sprite. Some tests write the bits directly, others give a
 * full month of stars and expect the trophy to follow from them. The last two tests need no game
 * and ask TrophyContainer for its pictures.
 */
using Gridlight.DailyChallenge;
using Gridlight.DailyChallengeUI;
using Gridlight.Menus;
using Gridlight.Navigation;
using Gridlight.Save;
using Gridlight.Session;
using Gridlight.Tests.Menus;

namespace Gridlight.Tests.DailyChallengeUI;

/// <summary>The trophy room and the trophies of the calendar pages, earned and not.</summary>
public sealed class TrophyRoomTests
{
    /// <summary>
    /// The day on which the games start: January, March and May 2021 are past months, and June is
    /// the page the calendar opens on.
    /// </summary>
    private static readonly DateTime June2021 = new(2021, 6, 10, 12, 0, 0);

    [Fact]
    public void The_menu_opens_the_room_with_only_its_placeholder_while_no_trophy_is_earned_and_back_returns()
    {
        using var game = DailyGame.StartOn(June2021);
        game.ClickMenuButton();

        game.ClickItem(MenuItem.TrophyRoom);

        var room = game.TrophyRoom();
        Assert.True(room.Showing);
        Assert.Equal(UIScreenInfo.ScreenType.TrophyRoom, game.Screen());
        Assert.Empty(room.trophiesEarnedList);
        // An empty list alone would also fit a blank room, so the placeholder must be active as
        // well.
        Assert.True(game.host.Get(TrophyRoomBuilder.NO_TROPHY).activeSelf);
        game.host.Click(TrophyRoomBuilder.BACK_BUTTON);
        game.Settle();
        Assert.False(room.Showing);
        Assert.Equal(UIScreenInfo.ScreenType.Menu, game.Screen());
    }

    [Fact]
    public void Earned_trophies_are_listed_oldest_first_once_each_and_a_new_one_takes_its_place_between_them()
    {
        using var game = DailyGame.StartOn(June2021);
        var save = game.Get<IPlayerSave>();
        // Writing the bits straight into the save stands in for playing two full months; March is
        // left free between them for the next step.
        save.trophiesEarnedMask = Bit(2021, 1) | Bit(2021, 5);
        var show = game.Get<ShowHideTrophyRoomSignal>();
        show.Dispatch(true);
        game.Settle();

        // The bit is added while the room is showing, so the list on screen is out of date until
        // the room is shown again.
        save.trophiesEarnedMask |= Bit(2021, 3);
        show.Dispatch(false);
        show.Dispatch(true);
        // A second show with no hide between them must not add the same trophies again; three
        // months are expected, not six.
        show.Dispatch(true);
        game.Settle();

        var room = game.TrophyRoom();
        var months = new[] { new DateTime(2021, 1, 1), new DateTime(2021, 3, 1), new DateTime(2021, 5, 1) };
        Assert.Equal(months, room.trophiesEarnedList.Select(t => t.Month));
        // The scene's child order is what the player sees, and it can differ from the list: an
        // item made last for March would stand after May unless it is moved between the two.
        Assert.Equal(months, game.host.Get(TrophyRoomBuilder.TROPHIES).transform.childList.Select(c => c.sceneObject.GetComponent<TrophyItem>()!.Month));
        Assert.Equal(game.Text("MARCH") + " 2021", room.trophiesEarnedList[1].monthText!.text);
        Assert.Same(TrophyContainer.Default.GetTrophySprite(months[1], true), room.trophiesEarnedList[1].trophyImage!.sprite);
        Assert.Null(game.host.Find(TrophyRoomBuilder.NO_TROPHY));
    }

    [Fact]
    public void A_calendar_page_shows_its_trophy_earned_or_not_and_a_complete_month_gets_back_a_lost_trophy()
    {
        using var game = DailyGame.StartOn(June2021);
        // Stars on all 31 days complete May, but the test sets no trophy bit, so the trophy
        // checked below has to come from the stars.
        game.EarnStars(new DateTime(2021, 5, 1), [.. Enumerable.Range(1, 31)]);
        game.OpenCalendar();
        var june = game.CurrentPage();
        Assert.Same(TrophyContainer.Default.GetTrophySprite(june.Month, false), june.trophyImage!.sprite);

        // One step to the left goes from June to May; the page has to settle before it counts as
        // the current one.
        game.host.Click(DailyChallengeUIBuilder.LEFT_ARROW);
        game.Settle();

        var may = game.CurrentPage();
        Assert.Equal("31/31", may.scoreText!.text);
        Assert.True(DailyChallenges.HasWonTrophyForMonth(may.Month));
        Assert.Same(TrophyContainer.Default.GetTrophySprite(may.Month, true), may.trophyImage!.sprite);
    }

    [Fact]
    public void A_complete_month_far_from_today_gets_back_its_lost_trophy_when_the_calendar_is_built()
    {
        var january = new DateTime(2021, 1, 1);
        // The stars are given through the before callback, and January is five months from the
        // opening page. The test turns no page, so the trophy cannot depend on January being
        // looked at.
        using var game = DailyGame.StartOn(June2021, before: g => g.EarnStars(january, [.. Enumerable.Range(1, 31)]));

        Assert.True(DailyChallenges.HasWonTrophyForMonth(january));
        // February has no stars, which shows that the repair goes by complete months and does not
        // hand out trophies to past months at large.
        Assert.False(DailyChallenges.HasWonTrophyForMonth(january.AddMonths(1)));
    }

    /// <summary>
    /// The index is clamped to 0 … MONTHS - 1. Index 13 stays 13 and is not wrapped round to 1, so
    /// the arrays run on past a single year.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(13, 13)]
    [InlineData(TrophyContainer.MONTHS + 40, TrophyContainer.MONTHS - 1)]
    public void Months_outside_the_picture_arrays_take_the_nearest_picture(int index, int expected)
    {
        var trophies = TrophyContainer.Default;

        Assert.Same(trophies.lockedTrophies[expected], trophies.GetLocked(index));
        Assert.Same(trophies.unlockedTrophies[expected], trophies.GetUnlocked(index));
    }

    [Fact]
    public void Each_month_of_the_year_has_its_own_look_earned_and_not()
    {
        var trophies = TrophyContainer.Default;
        // Twelve months in a row hold each calendar month once, whichever month STARTDATE falls
        // in.
        var year = Enumerable.Range(0, 12).Select(i => DailyChallenges.STARTDATE.AddMonths(i)).ToList();

        // Recipes are compared and not sprites, since two sprite objects could differ and still be
        // drawn alike.
        Assert.Equal(12, year.Select(m => trophies.GetTrophySprite(m, true).recipe).Distinct().Count());
        Assert.Equal(12, year.Select(m => trophies.GetTrophySprite(m, false).recipe).Distinct().Count());
        Assert.Same(trophies.GetTrophySprite(new DateTime(2021, 3, 1), true), trophies.GetTrophySprite(new DateTime(2024, 3, 1), true));
    }

    /// <summary>
    /// The bit number is the month's distance from the start month. The 1 must be a long: an int
    /// shift wraps at 32, and month 32 would land on bit 0.
    /// </summary>
    private static long Bit(int year, int month) => 1L << DailyChallenges.MonthFromStart(new DateTime(year, month, 1));
}
