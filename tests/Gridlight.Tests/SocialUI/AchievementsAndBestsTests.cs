/*
 * Starts the game at its menu, changes the save or the store, opens a window through its menu item
 * and reads what the window shows. Unlocked achievements are worked out from the save and also
 * kept as a JSON list under LocalAchievements.KEY, which the tests compare as text. Recording
 * depends on being signed in, a state that autoAuthenticateSocial mirrors. The leaderboard gets
 * its numbers from the highest level and from one stored bit mask per month.
 */
using Gridlight.DailyChallenge;
using Gridlight.Menus;
using Gridlight.Save;
using Gridlight.Social;
using Gridlight.SocialUI;
using Gridlight.Tests.App;
using Gridlight.Tests.Menus;

namespace Gridlight.Tests.SocialUI;

/// <summary>The menu's achievements and leaderboard buttons open windows filled from the save.</summary>
public sealed class AchievementsAndBestsTests
{
    [Fact]
    public void The_achievements_window_shows_what_the_save_has_reached_unlocked_and_the_rest_locked_and_keeps_the_record()
    {
        using var game = MenuGame.Start();
        var save = game.Get<IPlayerSave>();
        save.rateMessageEnabled = false;
        save.maxLevelID = 30;
        // Six set bits stand for six trophies, enough for trophy1 and trophy6, just as level 30
        // passes the marks at 10 and 25.
        save.trophiesEarnedMask = 0b11_1111;

        var window = game.OpenFromMenu<AchievementsWindow>(MenuItem.Achievements);

        // An unlocked cell is recognised by its gold badge, so this checks what the player sees.
        var unlocked = window.cells.Where(c => c.badge.color == SocialWindowParts.Gold).Select(c => c.achievement.id);
        Assert.Equal(["level10", "level25", "trophy1", "trophy6"], unlocked);
        // The total comes from the catalogue, so adding an achievement there does not break this
        // line.
        Assert.Equal(game.Text(AchievementsWindowTemplate.SUMMARY_KEY, "4", AchievementCatalogue.All.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)), window.summary!.text);
        Assert.Equal("[\"level10\",\"level25\",\"trophy1\",\"trophy6\"]", game.host.store.GetString(LocalAchievements.KEY));
    }

    /// <summary>
    /// Three ways to be unreadable: broken JSON, valid JSON of the wrong shape, and a value stored
    /// as an integer instead of text.
    /// </summary>
    public static TheoryData<string, Action<Gridlight.Platform.Storage.IKeyValueStore>> BadRecords => new()
    {
        { "not JSON", s => s.SetString(LocalAchievements.KEY, "{level10") },
        { "an object", s => s.SetString(LocalAchievements.KEY, "{\"level10\":true}") },
        { "an integer", s => s.SetInt(LocalAchievements.KEY, 7) },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void A_stored_record_that_cannot_be_read_is_rebuilt_from_the_save_with_one_warning(string kind, Action<Gridlight.Platform.Storage.IKeyValueStore> spoil)
    {
        // A player this far on has finished the first-run tutorial, whose last notice would otherwise come up again.
        var first = MenuGame.Start(new GameSession().WithCounters(vit: 100));
        first.Get<IPlayerSave>().maxLevelID = 12;
        // Gives the delayed save write time to put level 12 in the store, from which the next
        // session has to read it.
        first.host.AdvanceSeconds(2f);
        // Spoiled after the first session has run and before the next one starts, so that the new
        // session is the one to meet the bad record.
        spoil(first.host.store);
        first.host.store.SetString(SocialServicesContainer.ACH_DATA, "cached by an earlier run");
        using var game = first.NextStart();
        MenuGame.Start(game);

        var window = game.OpenFromMenu<AchievementsWindow>(MenuItem.Achievements);

        Assert.Equal(["level10"], window.cells.Where(c => c.badge.color == SocialWindowParts.Gold).Select(c => c.achievement.id));
        Assert.Single(game.Errors(), m => m.Contains(LocalAchievements.KEY, StringComparison.Ordinal));
        Assert.Equal("[\"level10\"]", game.host.store.GetString(LocalAchievements.KEY));
        Assert.False(game.host.store.HasKey(SocialServicesContainer.ACH_DATA), "the platform's own cache is not carried over");
        // The kind just labels the case in the test output; the discard marks the parameter as
        // used.
        _ = kind;
    }

    [Fact]
    public void A_trophy_milestone_the_publisher_layer_reports_is_unlocked_at_once()
    {
        using var game = MenuGame.Start();

        Gridlight.Publisher.ZeploPelloranData.SetGetTrophyCount();

        // No window has been opened and no frame run since the call, so the unlock must have
        // happened within it.
        Assert.Equal("[\"trophy1\"]", game.host.store.GetString(LocalAchievements.KEY));
    }

    [Fact]
    public void Signed_out_nothing_is_recorded_and_signing_in_again_catches_up_while_a_failed_sign_in_is_undone_the_next_frame()
    {
        using var game = MenuGame.Start();
        var save = game.Get<IPlayerSave>();
        game.OpenFromMenu<AchievementsWindow>(MenuItem.Achievements);
        // The same button signs out and in by turns: this click signs out, and the next one signs
        // in again.
        game.host.Click(AchievementsWindowTemplate.SIGN_IN_BUTTON);
        Assert.False(save.autoAuthenticateSocial);

        save.maxLevelID = 10;
        game.Get<Gridlight.Social.SocialServicesContainer>().LevelComplete(10);
        Assert.False(game.host.store.HasKey(LocalAchievements.KEY), "signed out, no achievement is recorded");

        game.host.Click(AchievementsWindowTemplate.SIGN_IN_BUTTON);
        Assert.True(save.autoAuthenticateSocial);
        // Level 10 was completed while signed out, so the entry can only come from signing in,
        // which goes through the save again.
        Assert.Equal("[\"level10\"]", game.host.store.GetString(LocalAchievements.KEY));

        var social = game.Get<Gridlight.Social.SocialServicesContainer>();
        game.host.Click(AchievementsWindowTemplate.SIGN_IN_BUTTON);
        // Changed while signed out, so that the following click attempts a sign-in that fails.
        social.localUser.available = false;
        game.host.Click(AchievementsWindowTemplate.SIGN_IN_BUTTON);
        // The switch is reset on the next frame and not within the click, so a frame has to run
        // before the check.
        game.host.RunFrame();
        Assert.False(save.autoAuthenticateSocial, "the sign-in failed, so the switch goes back off");
    }

    [Fact]
    public void The_leaderboard_window_shows_the_player_s_own_bests_and_its_links_open_in_the_browser()
    {
        using var game = MenuGame.Start();
        // April has 30 days, which fixes the total in the this-month row. The clock must be set
        // before the window is opened and filled.
        game.host.systemClock.Set(new DateTime(2021, 4, 10, 12, 0, 0, DateTimeKind.Local));
        game.Get<IPlayerSave>().rateMessageEnabled = false;
        game.Get<IPlayerSave>().maxLevelID = 41;
        // In two's complement -2 has every bit set except bit 0, so bits 1 to 31 mark all 31 days
        // of March. The April mask 0b110 marks days 1 and 2.
        game.host.store.SetInt(DailyChallenges.GenerateSaveCode(new DateTime(2021, 3, 1)), -2);
        game.host.store.SetInt(DailyChallenges.GenerateSaveCode(new DateTime(2021, 4, 1)), 0b110);

        var window = game.OpenFromMenu<LeaderboardWindow>(MenuItem.Leaderboard);

        string Value(string row) => window.values[row].text;
        // The window shows one more than the stored maxLevelID, so 41 appears as 42.
        Assert.Equal("42", Value(LeaderboardWindowTemplate.HIGHEST_LEVEL_KEY));
        // 31 stars from March and 2 from April.
        Assert.Equal("33", Value(LeaderboardWindowTemplate.DAILY_STARS_KEY));
        Assert.Equal(game.Text("LEADERBOARD_OF", "2", "30"), Value(LeaderboardWindowTemplate.THIS_MONTH_KEY));
        Assert.Equal("31", Value(LeaderboardWindowTemplate.BEST_MONTH_KEY));

        foreach (var type in Enum.GetValues<SocialsType>())
        {
            game.host.Click(LeaderboardWindowTemplate.LinkName(type));
        }

        // The pages must open in the order of the enum values clicked above, one for each click.
        Assert.Equal([SocialLinks.PUBLISHER_PAGE, SocialLinks.DISCORD_INVITATION, SocialLinks.WEB_STORE], game.host.links.openedUrls);
    }
}
