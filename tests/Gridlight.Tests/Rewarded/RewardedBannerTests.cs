/*
 * Plays the rewarded-level banner through a complete game session: win an ordinary level, look at
 * the banner, tap it, sit through the video and play what follows. Start brings a session to level
 * 10 with three rewarded levels and vit 100; the tests then drive the host's clock and clicks and
 * read the results from the save, CurrentGameplayInfo and the views. The video and the adverts are
 * waited out in real seconds, level starts and banner motion with AdvanceSeconds. With the default
 * Parameters a single win is enough for an offer.
 */
using Gridlight.Menus;
using Gridlight.Publisher;
using Gridlight.Rewarded;
using Gridlight.RewardedUI;
using Gridlight.Save;
using Gridlight.Session;
using Gridlight.Tests.App;
using Gridlight.Tests.Publisher;
using static Gridlight.Tests.Rewarded.RewardedHarness;

namespace Gridlight.Tests.Rewarded;

/// <summary>The banner in the whole game: when it shows after a win, what a tap on it does, and the way back to the ordinary levels.</summary>
public sealed class RewardedBannerTests
{
    /// <summary>
    /// Equals the default freeLevel of Parameters, so offers are open from the first win; a lower
    /// start would keep the banner away.
    /// </summary>
    private const int START_LEVEL = 10;

    [Fact]
    public void Winning_until_the_banner_shows_then_playing_the_rewarded_level_returns_to_the_next_ordinary_level()
    {
        // The level cooldown starts at 2 and drops by one at a win: winning level 10 leaves 1 and
        // no banner, winning level 11 leaves 0 and shows it.
        using var game = Start(Parameters(cooldownInLevels: 2));
        var info = game.Get<CurrentGameplayInfo>();
        var save = game.Get<IPlayerSave>();

        game.WinLevel();
        Assert.False(Banner(game).shown);
        GoOn(game);
        game.WinLevel();
        Assert.True(Banner(game).shown);
        // Taken after both ordinary wins, so the later comparisons show that entering and winning
        // the rewarded level leave vit alone and that going on afterwards takes TouchPanelCost.
        var vit = ZeploPelloranData.VitValue;

        game.host.Click(RewardedUIBuilder.BANNER);
        Assert.False(Banner(game).shown);
        game.host.AdvanceRealSeconds(OfflinePublishingSdk.REWARDED_VIDEO_SECONDS + 0.2f);
        game.host.AdvanceSeconds(2f);

        Assert.Equal((true, TestLevels.FIRST_REWARDED_LEVEL), (info.special, info.currentLevelID));
        // The occupied cells are counted against the tile list of the rewarded record, which shows
        // that the board was rebuilt and not just the level id changed.
        Assert.Equal(game.levels.levelContainer.rewardedLevels[TestLevels.FIRST_REWARDED_LEVEL].tiles.Count, game.board.tiles.SelectMany(c => c).Count(t => t is not null));
        Assert.Equal(1f, game.host.Get<GiftIconView>(RewardedUIBuilder.GIFT_ICON).image!.color.a, 3);
        Assert.True(save.GetSpecialLevelPlayed(TestLevels.FIRST_REWARDED_LEVEL));

        game.WinLevel();
        // Two ordinary wins moved the save from 10 to 12; the rewarded win must not move it to 13.
        Assert.Equal((START_LEVEL + 2, vit), (save.maxLevelID, ZeploPelloranData.VitValue));
        GoOn(game);

        Assert.Equal((false, START_LEVEL + 2), (info.special, info.currentLevelID));
        Assert.Equal((START_LEVEL + 2, START_LEVEL + 2), (save.maxLevelID, ZeploPelloranData.CurrentLevelCount));
        Assert.Equal(vit - TouchPanelCost, ZeploPelloranData.VitValue);
        Assert.Equal(0f, game.host.Get<GiftIconView>(RewardedUIBuilder.GIFT_ICON).image!.color.a, 3);
        Assert.Empty(game.Errors());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_shows_the_video_and_only_a_video_watched_to_the_end_plays_the_rewarded_level(bool watched)
    {
        using var game = Start(Parameters());
        var info = game.Get<CurrentGameplayInfo>();
        var presenter = new ScriptedAdPresenter();
        // The scripted presenter lets the test decide how the video ends, without waiting out its
        // length in real time.
        SDKManager.Offline!.presenter = presenter;
        game.WinLevel();

        game.host.Click(RewardedUIBuilder.BANNER);
        Assert.Equal(OfflinePublishingSdk.REWARDED_VIDEO_SECONDS, presenter.videoSeconds);
        presenter.FinishVideo(watched);
        game.host.AdvanceSeconds(2f);

        Assert.Equal(watched, info.special);
        Assert.Equal(watched ? TestLevels.FIRST_REWARDED_LEVEL : START_LEVEL, info.currentLevelID);
        // One of the three levels is used up only by a watched video; otherwise the game stays on
        // the won level 10, whose panel still takes the tap that goes on.
        Assert.Equal(watched ? 2 : 3, game.Get<RewardedLevelsService>().availableLevels.Count);
        Assert.Equal(!watched, game.Panel().catchesPresses);
    }

    [Fact]
    public void Without_a_video_a_tap_hides_the_banner_and_changes_nothing_else()
    {
        using var game = Start(Parameters());
        SDKManager.Offline!.presenter = null;
        game.WinLevel();
        var service = game.Get<RewardedLevelsService>();
        // Read after the win, so the offer counted when the banner appeared is already in it; the
        // same values later show that the tap added none.
        var offerDay = (game.Get<IPlayerSave>().lastRewardedLevelPlayed, game.Get<IPlayerSave>().rewardedLevelPlayedTodayCount);

        game.host.Click(RewardedUIBuilder.BANNER);
        game.host.AdvanceSeconds(1f);

        Assert.False(Banner(game).shown);
        Assert.Equal((false, START_LEVEL, 3), (game.Get<CurrentGameplayInfo>().special, game.Get<CurrentGameplayInfo>().currentLevelID, service.availableLevels.Count));
        Assert.Equal(offerDay, (game.Get<IPlayerSave>().lastRewardedLevelPlayed, game.Get<IPlayerSave>().rewardedLevelPlayedTodayCount));
        Assert.True(game.Panel().catchesPresses);
    }

    [Theory]
    [InlineData("the countdown ends")]
    [InlineData("the player goes on")]
    [InlineData("the menu opens")]
    public void The_banner_slides_out_when(string what)
    {
        using var game = Start(Parameters());
        game.WinLevel();
        Assert.True(Banner(game).shown);

        switch (what)
        {
            case "the countdown ends":
                // The duration is read from the service, so the wait follows the parameters; the
                // half second after the switch leaves time for the slide itself.
                game.host.AdvanceSeconds(game.Get<RewardedLevelsService>().callToActionDuration + 0.1f);
                break;
            case "the player goes on":
                game.TapScreen();
                break;
            default:
                game.host.Click(MenuBuilder.MENU_BUTTON);
                break;
        }

        game.host.AdvanceSeconds(0.5f);
        Assert.False(Banner(game).shown);
    }

    [Fact]
    public void No_banner_is_offered_over_a_won_daily_challenge()
    {
        // The same parameters and one win do bring a banner over an ordinary level, so its absence
        // here comes from the daily challenge.
        using var game = Start(Parameters());
        game.WithDailyIntroductionSeen();
        game.Get<Gridlight.DailyChallenge.PlayDailyChallengeSignal>().Dispatch(new DateTime(2026, 5, 1));
        game.host.AdvanceSeconds(2f);

        game.WinLevel();

        Assert.False(Banner(game).shown);
    }

    [Fact]
    public void A_kill_during_the_rewarded_level_resumes_at_the_next_ordinary_level_with_nothing_lost()
    {
        var game = Start(Parameters());
        game.WinLevel();
        game.host.Click(RewardedUIBuilder.BANNER);
        game.host.AdvanceRealSeconds(OfflinePublishingSdk.REWARDED_VIDEO_SECONDS + 0.2f);
        game.host.AdvanceSeconds(2f);
        Assert.True(game.Get<CurrentGameplayInfo>().special);
        var vit = ZeploPelloranData.VitValue;

        using var next = game.AfterKill().StartFirstLevel();

        // The win of level 10 had already stored 11 and the special mode does not outlive the
        // kill, so the new session opens on level 11 with the vit held just before.
        Assert.Equal((false, START_LEVEL + 1), (next.Get<CurrentGameplayInfo>().special, next.Get<CurrentGameplayInfo>().currentLevelID));
        Assert.Equal((START_LEVEL + 1, vit), (next.Get<IPlayerSave>().maxLevelID, ZeploPelloranData.VitValue));
        Assert.NotNull(next.board);
    }

    private static int TouchPanelCost => Gridlight.Navigation.TouchPanelMediator.LEVEL_VIT_COST;

    private static GameSession Start(Gridlight.Content.RewardedLevelsParameters parameters)
    {
        var game = new GameSession(new TestLevels(rewardedLevels: 3, rewardedParameters: parameters), START_LEVEL).WithCounters(vit: 100).StartFirstLevel();
        game.host.AdvanceSeconds(2f);
        return game;
    }

    /// <summary>The tap after a win, then the house advert that a paid level brings, closed.</summary>
    private static void GoOn(GameSession game)
    {
        game.TapScreen();
        game.host.AdvanceRealSeconds(AdScreens.CLOSE_DELAY + 0.1f);
        // The close button is looked for only once its delay has passed. There may be no advert at
        // all, so a null from Find leads straight on to the wait for the next level.
        if (game.host.Find(AdScreens.INTERSTITIAL_CLOSE) is not null)
        {
            game.host.Click(AdScreens.INTERSTITIAL_CLOSE);
        }

        game.host.AdvanceSeconds(1f);
    }

    private static RewardedLevelButtonView Banner(GameSession game) => game.host.Get<RewardedLevelButtonView>(RewardedUIBuilder.BANNER);
}
