/*
 * Plays the share button together with the rewarded banner and with analytics. The first test
 * reaches a won board that offers the banner, then reads the banner's alpha from inside the
 * capture event. The second stores consent, clicks through sharing, two menu windows and a link,
 * quits the game and reads the event names back from the analytics file. The temporary folder
 * holds the pictures and that file, and goes with the test instance.
 */
using System.Text.Json;
using BI.Analytics;
using BI.Windows;
using Gridlight.Analytics;
using Gridlight.Menus;
using Gridlight.Platform.Storage;
using Gridlight.Publisher;
using Gridlight.RewardedUI;
using Gridlight.Save;
using Gridlight.Social;
using Gridlight.SocialUI;
using Gridlight.Tests.App;
using Gridlight.Tests.Menus;
using Gridlight.Tests.Platform.Storage;
using Gridlight.Tests.Rewarded;

namespace Gridlight.Tests.SocialUI;

/// <summary>Sharing and the social buttons with the rest of the game: the rewarded banner steps out of the shot, and the clicks are reported.</summary>
public sealed class SocialInGameTests : IDisposable
{
    private readonly TempDirectory folder = new();

    [Fact]
    public void The_rewarded_banner_is_out_of_the_shot_and_back_after_it()
    {
        using var game = new GameSession(new TestLevels(rewardedLevels: 3, rewardedParameters: RewardedHarness.Parameters(cooldownInLevels: 2)), 10).WithCounters(vit: 100).StartFirstLevel();
        game.host.AdvanceSeconds(2f);
        game.host.folders.pictures = Path.Combine(folder.Path, "Pictures");
        game.WinLevel();
        game.TapScreen();
        game.host.AdvanceRealSeconds(AdScreens.CLOSE_DELAY + 0.1f);
        // An interstitial may or may not stand between the two levels. The wait runs past its
        // close delay, so that the close button can be pressed if it is there.
        if (game.host.Find(AdScreens.INTERSTITIAL_CLOSE) is not null)
        {
            game.host.Click(AdScreens.INTERSTITIAL_CLOSE);
        }

        game.host.AdvanceSeconds(1f);
        game.WinLevel();
        var banner = game.host.Get<RewardedLevelButtonView>(RewardedUIBuilder.BANNER);
        Assert.True(banner.shown, "the banner should be offered over this won board");
        // Starts at a value no alpha takes: if the capture event never fires, the comparison with
        // 0 fails instead of passing by accident.
        var alphaAtShot = -1f;
        game.host.capture.captured += () => alphaAtShot = banner.canvasGroup!.alpha;

        game.Share();
        game.host.AdvanceSeconds(1.5f);

        Assert.Equal(0f, alphaAtShot);
        Assert.Equal(1f, banner.canvasGroup!.alpha, 2);
    }

    [Fact]
    public void A_consenting_player_s_shares_and_social_clicks_are_recorded()
    {
        var store = new InMemoryKeyValueStore();
        // Consent goes into the store before the session is built on it, so the game finds the
        // answer already given when it starts.
        AdsConsent.Store(store, accepted: true);
        using var game = new GameSession(folder.Path, store);
        MenuGame.Start(game);
        game.host.folders.pictures = Path.Combine(folder.Path, "Pictures");
        game.WinLevel();
        game.Share();
        game.host.Click(WindowTemplates.INFO_OK);
        game.host.AdvanceSeconds(0.5f);
        game.TapScreen();
        game.host.AdvanceSeconds(2f);

        game.OpenFromMenu<AchievementsWindow>(MenuItem.Achievements);
        game.host.Click(AchievementsWindowTemplate.OK_BUTTON);
        game.host.AdvanceSeconds(0.5f);
        // The menu is still open below the closed achievements window, so the item is clicked
        // directly; OpenFromMenu would press the menu button again.
        game.ClickItem(MenuItem.Leaderboard);
        game.host.Click(LeaderboardWindowTemplate.OK_BUTTON);
        game.host.AdvanceSeconds(0.5f);
        game.host.Click(SocialUIBuilder.LinkName(SocialsType.Discord));
        // The game is ended before its analytics file is read, so the read does not compete with a
        // running session.
        Gridlight.App.GridlightGame.Quit(game.host.engine);

        // The file holds one JSON object per line. Start and level events are filtered out, which
        // leaves the four clicks in the order they were made.
        var names = File.ReadAllLines(Path.Combine(folder.Path, AnalyticsFileWriter.FILE_NAME))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString())
            .Where(n => n is not ("appStart" or "gameplayStarted") && !n!.StartsWith("level_completed_", StringComparison.Ordinal));
        Assert.Equal(
            [AnalyticsConstants.Event.SHARE_CLICKED, AnalyticsConstants.Event.ACHIEVEMENTS_BUTTON_CLICKED, AnalyticsConstants.Event.LEADERBOARDS_BUTTON_CLICKED, AnalyticsConstants.Event.DISCORD_ICON_CLICKED],
            names);
    }

    public void Dispose() => folder.Dispose();
}
