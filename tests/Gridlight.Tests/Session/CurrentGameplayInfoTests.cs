/*
 * Checks the session state that holds the current level, the special level or daily challenge on
 * top of it, and the number of games started. Initialize and SetCloudSaveMaxLevel set the level
 * silently, while assigning currentLevelID is what counts a game and raises Changed if the level
 * differs. A special level or daily challenge lies over the ordinary level without replacing it,
 * so that level is there again afterwards.
 */
using Gridlight.Session;

namespace Gridlight.Tests.Session;

public sealed class CurrentGameplayInfoTests
{
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(7, 7)]
    public void Writing_an_ordinary_level_stores_it_never_below_zero(int written, int stored)
    {
        var info = new CurrentGameplayInfo();
        info.Initialize(3);

        info.currentLevelID = written;

        Assert.Equal(stored, info.currentLevelID);
        // The counter begins at -1, so the first write brings it to 0.
        Assert.Equal(0, info.gamesStarted);
    }

    [Fact]
    public void Writing_the_same_level_twice_notifies_once_but_counts_two_games()
    {
        var info = new CurrentGameplayInfo();
        var changes = 0;
        info.Changed += () => changes++;

        info.currentLevelID = 4;
        info.currentLevelID = 4;

        Assert.Equal(1, changes);
        // Two writes take the counter from -1 to 1, although the second one stored the same level
        // and raised no event.
        Assert.Equal(1, info.gamesStarted);
    }

    [Fact]
    public void A_special_level_reads_as_its_id_and_any_write_returns_to_the_ordinary_level_left()
    {
        var info = new CurrentGameplayInfo();
        info.Initialize(5);
        var changes = 0;
        info.Changed += () => changes++;

        info.ActivateSpecial(1003);
        Assert.Equal(1003, info.currentLevelID);

        // The 8 is discarded: while a special level is active, a write just ends it and uncovers
        // the 5 from Initialize.
        info.currentLevelID = 8;
        Assert.False(info.special);
        Assert.Equal(5, info.currentLevelID);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void Initializing_stores_the_level_without_a_notification_or_a_game_count()
    {
        var info = new CurrentGameplayInfo();
        var changes = 0;
        info.Changed += () => changes++;

        info.Initialize(12);
        info.SetCloudSaveMaxLevel(13);

        Assert.Equal(13, info.currentLevelID);
        Assert.Equal(0, changes);
        Assert.Equal(-1, info.gamesStarted);
    }

    [Fact]
    public void A_daily_challenge_clears_the_trophy_flag_and_keeps_the_ordinary_level()
    {
        // The flag is set beforehand so that its clearing by ActivateDailyChallenge can be seen.
        var info = new CurrentGameplayInfo { wonTrophy = true };
        info.Initialize(9);
        var day = new DateTime(2021, 3, 4);

        info.ActivateDailyChallenge(day);

        Assert.True(info.dailyChallenge);
        Assert.False(info.wonTrophy);
        Assert.Equal(day, info.dailyChallengeDate);
        Assert.Equal(9, info.currentLevelID);
        info.DeactivateDailyChallenge();
        Assert.False(info.dailyChallenge);
    }
}
