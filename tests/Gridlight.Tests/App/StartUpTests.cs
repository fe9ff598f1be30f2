/*
 * Checks the start-up sequence through the log, the store and the signals it leaves behind.
 * StartMainContext stops once the start-up steps have run and before the first board is requested,
 * while StartFirstLevel goes on until that board is there. Tests that inspect the save or count
 * requests use the former, and the test of the full order uses the latter. Values that start-up
 * should find in the store are written between constructing the session and starting it.
 */
using BI.Save;
using Gridlight.App;
using Gridlight.Navigation;
using Gridlight.Platform.Logging;
using Gridlight.Save;
using Gridlight.Session;
using Gridlight.Social;

namespace Gridlight.Tests.App;

public sealed class StartUpTests
{
    /// <summary>
    /// The order is part of the check: a step added, removed or moved in start-up needs the same
    /// change here.
    /// </summary>
    private static readonly string[] Steps =
    [
        "localization", "player save", "social services", "current gameplay", "tweening",
        "rewarded levels", "application focus", "timer", "daily challenges", "notifications",
    ];

    [Fact]
    public void Every_start_up_step_runs_once_and_in_order_and_the_first_board_follows()
    {
        using var game = new GameSession().StartFirstLevel();

        // Only messages with the step prefix are kept, and the prefix is cut off, so "Start-up:
        // timer" is compared as "timer".
        var steps = game.log.Messages
            .Where(m => m.StartsWith(InitializeSingletonsCommand.STEP_LOG_PREFIX, StringComparison.Ordinal))
            .Select(m => m[InitializeSingletonsCommand.STEP_LOG_PREFIX.Length..]);
        Assert.Equal(Steps, steps);
        var messages = game.log.Messages.ToList();
        var saveLoaded = messages.IndexOf("[BI.SaveService] Initializing BasePlayerSave...");
        // Positions in the log show that the save is loaded within the player save step. A missing
        // load message has index -1 and falls outside the range.
        Assert.InRange(saveLoaded, messages.IndexOf("Start-up: player save"), messages.IndexOf("Start-up: social services"));
        Assert.Single(messages, m => m == "[BI.SaveService] Initializing BasePlayerSave...");
        Assert.NotNull(game.host.scenes.GetSceneByName(SceneNames.GAMEPLAY));
        Assert.DoesNotContain(game.log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_save_gets_its_two_slots_over_the_store_and_achievement_data_is_dropped()
    {
        var levels = new TestLevels();
        using var game = new GameSession(levels);
        // The old value must be in the store before the start, or the check that the key is gone
        // would pass without anything being dropped.
        game.host.store.SetString(SocialServicesContainer.ACH_DATA, "old");
        game.StartMainContext();

        var save = (PlayerSave)game.Get<IPlayerSave>();
        Assert.True(save.initialized);
        Assert.Equal(InitializePlayerSaveCommand.CLOUD_SAVE_KEY, Assert.IsType<KeyValueSaveService>(save.cloudSave).key);
        Assert.Equal(InitializePlayerSaveCommand.LOCAL_SAVE_KEY, Assert.IsType<KeyValueSaveService>(save.localSave).key);
        // The literals pin the names under which saves are stored; with another name, a save
        // already in the store would not be found.
        Assert.Equal("qdkxrefldwfsgxeqpmrwzzkrzbk", InitializePlayerSaveCommand.CLOUD_SAVE_KEY);
        Assert.Equal("vfwp998298bkdlr", InitializePlayerSaveCommand.LOCAL_SAVE_KEY);
        Assert.False(game.host.store.HasKey(SocialServicesContainer.ACH_DATA));
    }

    [Fact]
    public void The_game_resumes_at_the_publisher_level_counter_without_a_change_notification()
    {
        using var game = new GameSession(levelCounter: 12).StartMainContext();

        var info = game.Get<CurrentGameplayInfo>();
        Assert.Equal(12, game.Get<IPlayerSave>().maxLevelID);
        Assert.Equal(12, info.currentLevelID);
        Assert.Equal(-1, info.gamesStarted);
    }

    [Fact]
    public void The_first_board_is_requested_once_two_frames_after_the_notifications_service_starts()
    {
        using var game = new GameSession().StartMainContext();
        // The start stops in the frame where the notifications step was logged last, which makes
        // this frame the zero point for the count below.
        var notificationsFrame = game.host.clock.frameCount;
        Assert.Equal("Start-up: notifications", game.log.Messages.Last(m => m.StartsWith("Start-up: ", StringComparison.Ordinal)));
        // Counting starts before the next frame, and the returned function gives the number so far
        // each time it is called.
        var requests = game.Count<LevelOrientationSignal>();

        game.host.RunFrame();
        Assert.Equal(0, requests());
        game.host.RunFrame();
        Assert.Equal(1, requests());
        Assert.Equal(notificationsFrame + 2, game.host.clock.frameCount);

        // Three more seconds show that the request is not repeated.
        game.host.AdvanceSeconds(3f);
        Assert.Equal(1, requests());
    }
}
