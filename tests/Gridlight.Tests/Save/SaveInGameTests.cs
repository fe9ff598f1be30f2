/*
 * Runs whole game sessions and inspects the cloud record they leave in the store. One test follows
 * a level number through the delayed write and the write on quitting; the other plants an
 * unreadable text before start-up and checks that it is backed up while the game still becomes
 * playable. Stored decodes the text afresh on each call, so the assertions see what was persisted
 * and not the live save object.
 */
using System.Globalization;
using BI.Save;
using Gridlight.App;
using Gridlight.Save;
using Gridlight.Tests.App;

namespace Gridlight.Tests.Save;

public sealed class SaveInGameTests
{
    [Fact]
    public void The_level_reached_is_stored_a_second_after_start_up_and_a_quit_stores_what_is_pending()
    {
        using var game = new GameSession(levelCounter: 7).StartFirstLevel();
        game.host.AdvanceRealSeconds(1f);
        Assert.Equal(7, Stored(game).maxLevelID);

        // No time passes between this change and the quit, so the delayed write cannot be what
        // stores the 8.
        game.Get<IPlayerSave>().maxLevelID = 8;
        GridlightGame.Quit(game.host.engine);

        Assert.Equal(8, Stored(game).maxLevelID);
    }

    [Theory]
    [InlineData(InitializePlayerSaveCommand.CLOUD_SAVE_KEY)]
    [InlineData(InitializePlayerSaveCommand.LOCAL_SAVE_KEY)]
    public void A_record_that_unscrambles_to_a_lone_surrogate_is_kept_aside_and_the_game_reaches_its_board(string key)
    {
        // Unscrambled, the unit after the tag becomes U+DFFF, which no JSON reader accepts.
        const string damaged = StringEncrypt.VERSION_CODE + "\uE000";
        using var game = new GameSession(levelCounter: 5);
        game.host.store.SetString(key, damaged);
        // Computed from the host's clock before start-up, because the backup key carries the time,
        // to the second, at which the damaged text is met.
        var backupKey = key + KeyValueSaveService.UNREADABLE_SUFFIX
            + game.host.systemClock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);

        game.StartFirstLevel();
        // Goes past the one-second delay, so a new cloud record has been written by the time it is
        // read below.
        game.host.AdvanceRealSeconds(1.1f);

        Assert.True(game.Get<IPlayerSave>() is PlayerSave { initialized: true });
        game.Solve();
        Assert.Equal(damaged, game.host.store.GetString(backupKey));
        Assert.Single(game.Errors(), e => e.Contains(backupKey, StringComparison.Ordinal));
        Assert.DoesNotContain("[BI.SaveService] PlayerSave not initialized.", game.Errors());
        Assert.Equal(5, Stored(game).maxLevelID);
    }

    private static CloudSaveData Stored(GameSession game)
    {
        Assert.True(SaveRecordCodec.TryDecode(game.host.store.GetString(InitializePlayerSaveCommand.CLOUD_SAVE_KEY), out CloudSaveData record));
        return record;
    }
}
