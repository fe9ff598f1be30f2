/*
 * Drives the level loop by dispatching signals and checks what follows: progress in the save,
 * haptic pulses, the order of the win signals and the board in play. Tests that need a board start
 * with StartFirstLevel, because taps go through the gameplay context, while the win table needs
 * only the main context. Most tests set CurrentGameplayInfo first and then dispatch
 * LevelOrientationSignal, which starts the level that the info describes. Counters see only
 * dispatches made after Count was called, so where they are created matters.
 */
using Gridlight.App;
using Gridlight.BoardView;
using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Navigation;
using Gridlight.Platform.Haptics;
using Gridlight.Save;
using Gridlight.Session;
using Gridlight.UI;

namespace Gridlight.Tests.App;

/// <summary>Moves, wins and mode changes of the level loop, played through the application signals.</summary>
public sealed class GameplayFlowTests
{
    [Fact]
    public void Solving_the_highest_level_records_progress_and_the_end_of_its_animations_announces_the_win()
    {
        using var game = new GameSession(levelCounter: TestLevels.HAND_MADE_LEVEL).StartFirstLevel();
        var won = game.Count<GameplayModelWonSignal>();
        var dailyWon = game.Count<DailyChallengeWonSignal>();
        var wonComplete = game.Count<GameplayWonCompleteSignal>();
        var moves = 0;
        game.Get<MoveCompletedSignal>().AddListener(_ => moves++);

        Tap(game, FirstWrongTile(game.board));
        // The end of the animations is reported while the board is still unsolved, so it must not
        // announce a win. The same dispatch after Solve does.
        Gameplay<GameplayAnimationsCompletedSignal>(game).Dispatch();
        Assert.Equal(0, wonComplete());

        Solve(game);
        Assert.Equal(1, won());
        Assert.Equal(0, dailyWon());
        Assert.True(game.Get<CurrentGameplayInfo>().won);
        Assert.Equal(TestLevels.HAND_MADE_LEVEL + 1, game.Get<IPlayerSave>().maxLevelID);
        // The predicate limits the check to Success pulses: exactly one is required, and pulses of
        // other kinds do not matter.
        Assert.Single(game.host.haptics.Pulses, p => p == HapticPulse.Success);
        // One tap was made before Solve and at least one more was needed inside it.
        Assert.True(moves >= 2);

        Gameplay<GameplayAnimationsCompletedSignal>(game).Dispatch();
        Assert.Equal(1, wonComplete());
    }

    [Fact]
    public void A_won_daily_challenge_raises_the_won_signal_and_then_the_daily_one_and_pulses_only_with_haptics_on()
    {
        using var game = new GameSession(levelCounter: TestLevels.HAND_MADE_LEVEL).StartFirstLevel();
        game.Get<IPlayerSave>().hapticsEnabled = false;
        game.Get<CurrentGameplayInfo>().ActivateDailyChallenge(LevelSeedContainer.STARTDATE);
        // ActivateDailyChallenge is followed by this dispatch so that the daily board is in play
        // before Solve reads game.board.
        game.Get<LevelOrientationSignal>().Dispatch();
        var order = new List<string>();
        game.Get<GameplayModelWonSignal>().AddListener(() => order.Add("won"));
        game.Get<DailyChallengeWonSignal>().AddListener(() => order.Add("daily"));

        Solve(game);

        Assert.Equal(["won", "daily"], order);
        Assert.Empty(game.host.haptics.Pulses);
        // The counter started at this same level, so an unchanged value shows that the daily win
        // did not count as progress.
        Assert.Equal(TestLevels.HAND_MADE_LEVEL, game.Get<IPlayerSave>().maxLevelID);
    }

    /// <summary>
    /// Each row holds a description, the highest level reached, the level played and the highest
    /// level expected afterwards. With 3 as the highest, winning level 3 gives 4, while winning
    /// level 2 leaves 3. The special and daily rows also leave 3, although their level number
    /// equals the highest.
    /// </summary>
    public static TheoryData<string, int, int, int> WinCases => new()
    {
        { "highest ordinary level", 3, 3, 4 },
        { "replay of an earlier level", 3, 2, 3 },
        { "special level numbered like the highest", 3, -1, 3 },
        { "daily challenge on the highest level", 3, -2, 3 },
    };

    /// <param name="current">the level played; −1 a special level with the highest level's number, −2 a daily challenge</param>
    [Theory]
    [MemberData(nameof(WinCases))]
    public void A_win_raises_the_highest_level_only_for_the_highest_ordinary_level(string played, int highest, int current, int expected)
    {
        using var game = new GameSession(levelCounter: highest).StartMainContext();
        var info = game.Get<CurrentGameplayInfo>();
        switch (current)
        {
            case -1:
                info.ActivateSpecial(highest);
                break;
            case -2:
                info.ActivateDailyChallenge(LevelSeedContainer.STARTDATE);
                break;
            default:
                info.currentLevelID = current;
                break;
        }

        // The win is dispatched directly without solving a board, so the outcome depends only on
        // the info and the save set up above.
        game.Get<GameplayModelWonSignal>().Dispatch();

        // Assert.True is used for its message, which names the failing row.
        Assert.True(expected == game.Get<IPlayerSave>().maxLevelID, played);
        Assert.True(info.won);
    }

    [Fact]
    public void Back_to_normal_mode_outside_a_daily_challenge_does_nothing()
    {
        using var game = new GameSession().StartFirstLevel();
        var info = game.Get<CurrentGameplayInfo>();
        // Set by hand as a marker: leaving a daily challenge clears it, so finding it still true
        // shows that nothing was reset.
        info.won = true;
        var requests = game.Count<LevelOrientationSignal>();

        game.Get<BackToNormalModeSignal>().Dispatch();

        Assert.Equal(0, requests());
        Assert.True(info.won);
    }

    [Fact]
    public void Back_to_normal_mode_leaves_the_daily_challenge_for_the_ordinary_level_and_a_retry_keeps_it()
    {
        using var game = new GameSession(levelCounter: TestLevels.HAND_MADE_LEVEL).StartFirstLevel();
        var info = game.Get<CurrentGameplayInfo>();
        var ordinary = game.board;
        info.ActivateDailyChallenge(LevelSeedContainer.STARTDATE);
        game.Get<LevelOrientationSignal>().Dispatch();
        var daily = game.board;
        var requests = game.Count<LevelOrientationSignal>();

        game.Get<RetryDailyChallengeSignal>().Dispatch();
        Assert.True(info.dailyChallenge);
        // Boards are compared by their text, so a retry may build a new MapModel as long as its
        // content is the same.
        Assert.Equal(Text(daily), Text(game.board));

        info.won = true;
        game.Get<BackToNormalModeSignal>().Dispatch();
        Assert.False(info.dailyChallenge);
        Assert.False(info.won);
        // One request comes from the retry and one from going back. The dispatch that started the
        // daily challenge came before the counter existed.
        Assert.Equal(2, requests());
        Assert.Equal(Text(ordinary), Text(game.board));
    }

    [Fact]
    public void A_lost_game_reaches_the_listeners_of_the_lost_signal()
    {
        using var game = new GameSession().StartFirstLevel();
        var lost = game.Count<GameplayModelLostSignal>();

        game.Get<GameplayWrapper>().GameLost();

        Assert.Equal(1, lost());
    }

    private static TSignal Gameplay<TSignal>(GameSession game)
        where TSignal : notnull =>
        game.host.Get<GameplayContextView>("GameplayContext").context!.Get<TSignal>();

    /// <summary>
    /// Needs the gameplay scene loaded, since the input signal is taken from that scene's context.
    /// </summary>
    private static void Tap(GameSession game, TileModel tile) => Gameplay<HandlePlayerInputSignal>(game).Dispatch(tile.id);

    /// <summary>
    /// Throws when no rotatable tile is wrong, so the board must be unsolved.
    /// </summary>
    private static TileModel FirstWrongTile(MapModel board) =>
        Tiles(board).First(t => t.RotationEnabled && t.rotation != t.correctRotation);

    /// <summary>Turns every wrong tile into its solution, as a player tapping would, until the board is won.</summary>
    private static void Solve(GameSession game)
    {
        var info = game.Get<CurrentGameplayInfo>();
        // ToList fixes the set of tiles before the first tap, so the taps cannot disturb the
        // enumeration.
        foreach (var tile in Tiles(game.board).Where(t => t.RotationEnabled).ToList())
        {
            // The limit of six stops a tile that never reaches its correct rotation from looping
            // forever; the assert below then fails. Tapping also ends once the board is won, even
            // if some tiles still differ from their stored solution.
            for (var taps = 0; taps < 6 && tile.rotation != tile.correctRotation && !info.won; taps++)
            {
                Tap(game, tile);
            }
        }

        Assert.True(info.won, "the board should be solved");
    }

    /// <summary>
    /// OfType drops null cells and cells of other types while the nested tile collections are
    /// flattened.
    /// </summary>
    private static IEnumerable<TileModel> Tiles(MapModel board) => board.tiles.SelectMany(c => c).OfType<TileModel>();

    private static string Text(MapModel map) => Gridlight.Tests.Generation.GenerationFixtures.Text(map);
}
