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

        game.Get<IPlayerSave>().maxLevelID = 8;
        GridlightGame.Quit(game.host.engine);

        Assert.Equal(8, Stored(game).maxLevelID);
    }

    private static CloudSaveData Stored(GameSession game)
    {
        Assert.True(SaveRecordCodec.TryDecode(game.host.store.GetString(InitializePlayerSaveCommand.CLOUD_SAVE_KEY), out CloudSaveData record));
        return record;
    }
}
