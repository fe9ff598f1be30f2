/*
 * Plays a level to its win in a headless game session, taps the screen and reads what the tap did
 * to level, stamina, tips, adverts and open panels. A tap first closes an open menu; after a win
 * it leaves a daily challenge, opens the stamina offer or moves on to the next level, which is
 * requested through LevelOrientationSignal. WithCounters sets the stored counters before
 * StartFirstLevel, and listeners and the counting bridge are attached before the tap whose effects
 * they record.
 */
using Gridlight.Navigation;
using Gridlight.Publisher;
using Gridlight.Session;
using Gridlight.Tests.App;

namespace Gridlight.Tests.Navigation;

/// <summary>The tap after a win: stamina, adverts and tip gifts on the way to the next level, and the menu it closes first.</summary>
public sealed class ContinuationFlowTests
{
    /// <summary>
    /// Level ids start at 0, so winning id 4 leads to the sixth level, id 5. From there on a step
    /// costs 5 stamina and shows an interstitial once the tutorial has ended: 100 becomes 95, and
    /// exactly 5 is still enough and leaves 0.
    /// </summary>
    public static TheoryData<string, int, int, bool, int, int, bool> NextLevelCases => new()
    {
        // case, level won, VIT before, tutorial ended, level after, VIT after, interstitial
        { "the first level", 0, 100, true, 1, 100, false },
        { "the fifth level, the last free one", 3, 100, true, 4, 100, false },
        { "the fifth level during the tutorial", 3, 100, false, 4, 100, false },
        { "the sixth level, tutorial ended", 4, 5, true, 5, 0, true },
        { "the sixth level, tutorial ended, full stamina", 4, 100, true, 5, 95, true },
        { "the sixth level during the tutorial", 4, 100, false, 5, 100, false },
        { "the seventh level", 5, 100, true, 6, 95, true },
        { "a later level", 7, 50, true, 8, 45, true },
    };

    [Theory]
    [MemberData(nameof(NextLevelCases))]
    public void A_tap_after_a_win_moves_on_and_charges_stamina_from_the_sixth_level_on(
        string played, int level, int vitBefore, bool tutorialEnded, int levelAfter, int vitAfter, bool interstitial)
    {
        using var game = new GameSession(levelCounter: level).WithCounters(vitBefore, tutorialEnded).StartFirstLevel();
        var ads = CountingPublisherBridge.Install();
        var requests = game.Count<LevelOrientationSignal>();
        var boardBefore = game.board;
        game.WinLevel();

        game.TapScreen();

        var info = game.Get<CurrentGameplayInfo>();
        Assert.True(levelAfter == info.currentLevelID, played);
        Assert.Equal(levelAfter, ZeploPelloranData.CurrentLevelCount);
        Assert.Equal(vitAfter, ZeploPelloranData.VitValue);
        Assert.Equal(interstitial ? 1 : 0, ads.interstitials);
        Assert.Equal(1, requests());
        Assert.NotSame(boardBefore, game.board);
        Assert.False(info.won, "the next level should be in play");
        Assert.False(game.Panel().catchesPresses, "the panel should let presses through to the new board");
        // The notice belongs to the arrival at id 5 with the tutorial still running; in the other
        // cases its panel must be absent.
        var beforeLevel6 = game.host.scenes.Find(TouchPanelOffersBuilder.BEFORE_LEVEL_6_PANEL) is not null;
        Assert.Equal(levelAfter == 5 && !tutorialEnded, beforeLevel6);
        Assert.Empty(game.Errors());
    }

    [Fact]
    public void Without_enough_stamina_the_offer_opens_the_level_stays_and_the_next_tap_asks_again()
    {
        // 4 is one short of the price of 5, so the tap must change neither level nor stamina and
        // must request no board.
        using var game = new GameSession(levelCounter: 7).WithCounters(vit: 4).StartFirstLevel();
        var requests = game.Count<LevelOrientationSignal>();
        game.WinLevel();

        game.TapScreen();

        var info = game.Get<CurrentGameplayInfo>();
        Assert.Equal(7, info.currentLevelID);
        Assert.Equal(7, ZeploPelloranData.CurrentLevelCount);
        Assert.Equal(4, ZeploPelloranData.VitValue);
        Assert.Equal(0, requests());
        Assert.NotNull(game.host.Find(PublisherUIBuilder.VIT_ADS_PANEL));
        Assert.True(game.Panel().catchesPresses);

        // Exactly the price is put into the store. The level still counts as won, so the next tap
        // repeats the step and pays: 7 becomes 8 and 5 becomes 0.
        game.host.store.SetInt(ZeploPelloranData.VIT_VALUE, 5);
        game.host.Click(PublisherUIBuilder.VIT_ADS_CLOSE);
        game.TapScreen();
        Assert.Equal(8, info.currentLevelID);
        Assert.Equal(0, ZeploPelloranData.VitValue);
        Assert.Equal(1, requests());
    }

    [Fact]
    public void The_offer_gives_a_hundred_stamina_for_a_video_watched_to_the_end()
    {
        // The counting bridge is not installed here: its ShowRewardedVideo does nothing, so with
        // it no reward would arrive.
        using var game = new GameSession(levelCounter: 7).WithCounters(vit: 3).StartFirstLevel();
        game.WinLevel();
        game.TapScreen();

        game.host.Click(PublisherUIBuilder.VIT_ADS_BUTTON);
        // The click only starts the video. The 100 is added when its running time in real seconds
        // is over, so 3 becomes 103.
        Assert.Equal(3, ZeploPelloranData.VitValue);
        game.host.AdvanceRealSeconds(OfflinePublishingSdk.REWARDED_VIDEO_SECONDS + 0.5f);

        Assert.Equal(103, ZeploPelloranData.VitValue);
        Assert.Null(game.host.Find(PublisherUIBuilder.VIT_ADS_PANEL));
        game.TapScreen();
        Assert.Equal(8, game.Get<CurrentGameplayInfo>().currentLevelID);
    }

    [Fact]
    public void Confirming_the_notice_before_the_sixth_level_ends_the_tutorial()
    {
        // Winning id 4 leads to id 5, where the notice appears. The tap alone leaves the tutorial
        // running; the confirmation ends it and takes no stamina.
        using var game = new GameSession(levelCounter: 4).WithCounters(vit: 100, tutorialEnded: false).StartFirstLevel();
        game.WinLevel();
        game.TapScreen();
        Assert.False(ZeploPelloranData.TutorialEnd);

        game.host.Click(TouchPanelOffersBuilder.BEFORE_LEVEL_6_CONFIRM);

        Assert.True(ZeploPelloranData.TutorialEnd);
        Assert.Null(game.host.Find(TouchPanelOffersBuilder.BEFORE_LEVEL_6_PANEL));
        Assert.Equal(100, ZeploPelloranData.VitValue);
    }

    /// <summary>
    /// Columns are counter before, steps, counter after, tips gained and tips before. Reaching 10
    /// pays 5 tips and resets the counter to 0: from 0, eleven steps pay once at the tenth and
    /// leave 1. A stored 12 is past the mark, yet the next step pays once and also resets to 0.
    /// </summary>
    [Theory]
    [InlineData(8, 1, 9, 0, 0)]
    [InlineData(9, 1, 0, 5, 0)]
    [InlineData(12, 1, 0, 5, 3)]
    [InlineData(0, 9, 9, 0, 0)]
    [InlineData(0, 10, 0, 5, 0)]
    [InlineData(0, 11, 1, 5, 2)]
    public void Every_tenth_counted_continuation_gives_five_tips(int giveTipsBefore, int continuations, int giveTipsAfter, int tipsGiven, int tipsBefore)
    {
        // Even at 5 stamina a step, eleven steps cost 55, so 100 keeps the stamina offer from
        // stopping the loop.
        using var game = new GameSession(levelCounter: 2).WithCounters(vit: 100, giveTips: giveTipsBefore, tips: tipsBefore).StartFirstLevel();
        CountingPublisherBridge.Install();
        for (var i = 0; i < continuations; i++)
        {
            game.WinLevel();
            game.TapScreen();
        }

        Assert.Equal(giveTipsAfter, ZeploPelloranData.GiveTips);
        Assert.Equal(tipsBefore + tipsGiven, ZeploPelloranData.TipsValue);
    }

    [Fact]
    public void A_tap_while_the_menu_is_open_only_closes_it_and_the_next_tap_goes_on()
    {
        using var game = new GameSession(levelCounter: 3).WithCounters(vit: 100).StartFirstLevel();
        var menu = new List<bool>();
        game.Get<ShowHideMenuSignal>().AddListener(menu.Add);
        var screens = game.Interface<UIScreenInfo>();
        game.WinLevel();
        game.Get<MenuTransitionSignal>().Dispatch(UIScreenInfo.ScreenType.Menu);
        Assert.True(game.Panel().covered);

        game.TapScreen();

        // A single false is recorded although the listener was attached before the menu opened, so
        // ShowHideMenuSignal carries only the closing here.
        Assert.Equal([false], menu);
        Assert.Equal(UIScreenInfo.ScreenType.None, screens.CurrentScreen);
        Assert.False(game.Panel().covered);
        Assert.Equal(3, game.Get<CurrentGameplayInfo>().currentLevelID);

        game.TapScreen();
        Assert.Equal(4, game.Get<CurrentGameplayInfo>().currentLevelID);
    }

    [Fact]
    public void While_a_level_is_played_the_menu_catches_taps_and_closing_it_gives_the_board_back()
    {
        using var game = new GameSession(levelCounter: 3).WithCounters(vit: 100).StartFirstLevel();
        // During play the panel lets presses through to the board; it catches them only while the
        // menu is open, which is why the tap below closes the menu and does not reach the level.
        Assert.False(game.Panel().catchesPresses);

        game.Get<MenuTransitionSignal>().Dispatch(UIScreenInfo.ScreenType.Menu);
        Assert.True(game.Panel().catchesPresses);
        game.TapScreen();

        Assert.False(game.Panel().catchesPresses);
        Assert.Equal(3, game.Get<CurrentGameplayInfo>().currentLevelID);
        Assert.False(game.Get<CurrentGameplayInfo>().won);
    }

    /// <summary>
    /// Leaving a daily challenge pays instead of charging: from 100 stamina the gain is 5 without a
    /// trophy and 205 with one.
    /// </summary>
    [Theory]
    [InlineData(true, 305, UIScreenInfo.ScreenType.TrophyRoom, 1)]
    [InlineData(false, 105, UIScreenInfo.ScreenType.DailyChallenge, 0)]
    public void Leaving_a_won_daily_challenge_opens_its_calendar_or_the_trophy_room(bool trophy, int vitAfter, UIScreenInfo.ScreenType screen, int trophies)
    {
        using var game = new GameSession(levelCounter: 6).WithCounters(vit: 100).StartFirstLevel().WithDailyIntroductionSeen();
        var ads = CountingPublisherBridge.Install();
        var info = game.Get<CurrentGameplayInfo>();
        info.ActivateDailyChallenge(Gridlight.Content.LevelSeedContainer.STARTDATE);
        game.Get<LevelOrientationSignal>().Dispatch();
        // The challenge's board must be in place before the win. The request counter is attached
        // after this, so 0 at the end means that leaving asked for no board.
        game.host.RunFrames(2);
        var opened = new List<string>();
        game.Get<ShowHideTrophyRoomSignal>().AddListener(show => opened.Add("trophy room " + show));
        game.Get<ShowHideDailyChallengeUISignal>().AddListener(show => opened.Add("calendar " + show));
        var requests = game.Count<LevelOrientationSignal>();
        game.WinLevel();
        // Set after the win so that the test case, not the win itself, decides which branch the
        // tap takes.
        info.wonTrophy = trophy;
        ZeploPelloranData.CanUseTip = false;

        game.TapScreen();

        Assert.Equal([trophy ? "trophy room True" : "calendar True"], opened);
        Assert.Equal(screen, game.Interface<UIScreenInfo>().CurrentScreen);
        Assert.Equal(vitAfter, ZeploPelloranData.VitValue);
        Assert.Equal(trophies, ZeploPelloranData.GetTrophyCount);
        Assert.Equal(6, info.currentLevelID);
        Assert.Equal(0, requests());
        Assert.Equal(1, ads.interstitials);
        Assert.True(ZeploPelloranData.CanUseTip);
    }
}
