using Gridlight.DailyChallenge;
using Gridlight.DailyChallengeUI;
using Gridlight.Menus;
using Gridlight.Session;
using Gridlight.Tests.App;
using Gridlight.Tests.Menus;

namespace Gridlight.Tests.DailyChallengeUI;

/// <summary>What a player does around the daily challenges in a whole-game test: open the calendar, page, pick a day, play.</summary>
internal static class DailyGame
{
    /// <summary>
    /// A game on the shipped content whose clock reads <paramref name="today"/>, past the first board's
    /// reveal; unless <paramref name="introduced"/> is false the daily challenge's introduction has been seen.
    /// </summary>
    public static GameSession StartOn(DateTime today, int vit = 100, bool introduced = true, Action<GameSession>? before = null)
    {
        var game = GameSession.WithShippedContent();
        game.host.systemClock.Set(today);
        game.WithCounters(vit);
        game.StartMainContext();
        if (introduced)
        {
            game.WithDailyIntroductionSeen();
        }
        before?.Invoke(game);
        return MenuGame.Start(game);
    }

    /// <summary>Opens the menu and presses its daily-challenge button.</summary>
    public static DailyChallengeMenuUI OpenCalendar(this GameSession game)
    {
        game.ClickMenuButton();
        game.ClickItem(MenuItem.DailyChallenge);
        return game.Calendar();
    }

    public static DailyChallengeMenuUI Calendar(this GameSession game) =>
        game.host.Get<DailyChallengeMenuUI>(DailyChallengeUIBuilder.MENU);

    public static TrophyRoom TrophyRoom(this GameSession game) =>
        game.host.Get<TrophyRoom>(TrophyRoomBuilder.ROOM);

    /// <summary>The month index of the page in view.</summary>
    public static int Page(this GameSession game) => game.Calendar().monthsListPanel!.currentElement;

    public static MonthPanel CurrentPage(this GameSession game) => game.Calendar().CurrentPanel!;

    /// <summary>Stores the stars of <paramref name="days"/> of <paramref name="month"/> as the won challenges would.</summary>
    public static void EarnStars(this GameSession game, DateTime month, params int[] days)
    {
        var stars = new bool[DailyChallenges.MaxMonthLength];
        foreach (var day in days)
        {
            stars[day] = true;
        }

        game.host.store.SetInt(DailyChallenges.GenerateSaveCode(month), days.Aggregate(0, (mask, day) => mask | (1 << day)));
    }

    public static void Settle(this GameSession game) => game.host.AdvanceSeconds(MenuGame.SETTLE_SECONDS);

    public static UIScreenInfo.ScreenType Screen(this GameSession game) => game.Screens().CurrentScreen;
}
