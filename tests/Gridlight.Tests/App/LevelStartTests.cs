/*
 * Checks which source supplies the board of a hand-made, baked, plain or daily level, and which
 * scenes a level start loads. The generation tests attach RecordGenerated and compare the seed and
 * board with ones computed separately from the same bundle. For the levels played at start-up the
 * recorder is attached right after StartMainContext, before the frames in which the board is made.
 */
using Gridlight.App;
using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Navigation;
using Gridlight.Platform.Scenes;
using Gridlight.Session;
using Gridlight.Tests.Generation;

namespace Gridlight.Tests.App;

/// <summary>Where each level's board comes from, and how the first and later level starts show it.</summary>
public sealed class LevelStartTests
{
    [Fact]
    public void A_hand_made_level_starts_without_generation_and_without_retaining_the_command()
    {
        using var game = new GameSession(levelCounter: TestLevels.HAND_MADE_LEVEL).StartMainContext();
        var generated = game.RecordGenerated();
        game.host.RunFrames(2);

        Assert.Empty(generated);
        Assert.Equal(0, game.main.RetainedCommandCount);
        Assert.Equal(Text(MapSerializer.Deserialize(game.levels.handMade)), Text(game.board));
    }

    [Fact]
    public void A_baked_level_generates_its_seed_with_its_own_bundle()
    {
        using var game = new GameSession(levelCounter: TestLevels.BAKED_LEVEL).StartMainContext();
        var generated = game.RecordGenerated();
        game.host.RunFrames(2);

        var (map, seed) = Assert.Single(generated);
        Assert.Equal(game.levels.bakedSeed, seed);
        // The board in play must be the very object the generator handed out, not merely an equal
        // one.
        Assert.Same(map, game.board);
        Assert.Equal(typeof(DirectionHex), game.board.type);
        Assert.Equal(Text(TestLevels.FirstBoard(game.levels.hex, seed).map), Text(game.board));
    }

    [Fact]
    public void A_plain_level_searches_its_seed_block_with_the_first_bundle()
    {
        using var game = new GameSession(levelCounter: TestLevels.PLAIN_LEVEL).StartMainContext();
        var generated = game.RecordGenerated();
        // The search may take several frames, so the test waits for the first board instead of
        // running a fixed number.
        game.RunUntil(() => generated.Count > 0, 60);

        var expected = TestLevels.SearchedBoard(game.levels.square, TestLevels.PLAIN_LEVEL);
        var (_, seed) = Assert.Single(generated);
        Assert.Equal(expected.seed, seed);
        Assert.Equal(Text(expected.map), Text(game.board));
    }

    [Fact]
    public void A_daily_challenge_generates_the_seed_of_its_date_with_the_first_bundle()
    {
        using var game = new GameSession(levelCounter: TestLevels.PLAIN_LEVEL).StartFirstLevel();
        // Attached after the first level has started, so that level's own board is not recorded
        // and Single sees only the daily one.
        var generated = game.RecordGenerated();
        var info = game.Get<CurrentGameplayInfo>();

        info.ActivateDailyChallenge(LevelSeedContainer.STARTDATE);
        game.Get<LevelOrientationSignal>().Dispatch();

        // No frame runs between the dispatch and this check, so the daily board has to be
        // generated within the dispatch itself.
        var (_, seed) = Assert.Single(generated);
        Assert.Equal(game.levels.dailySeed, seed);
        Assert.Equal(Text(TestLevels.FirstBoard(game.levels.square, seed).map), Text(game.board));
        // The daily challenge leaves the ordinary level number untouched, so the player can return
        // to it.
        Assert.Equal(TestLevels.PLAIN_LEVEL, info.currentLevelID);
    }

    [Fact]
    public void The_first_level_loads_both_game_scenes_and_a_later_one_only_announces_itself()
    {
        using var game = new GameSession(levelCounter: TestLevels.HAND_MADE_LEVEL).StartMainContext();
        var loads = new List<(string name, LoadSceneMode mode)>();
        // Subscribed once the main context is running, so only the loads of the two game scenes
        // are counted.
        game.host.scenes.sceneLoaded += (scene, mode) => loads.Add((scene.name, mode));
        var starts = game.Count<StartGameplaySignal>();

        game.RunUntil(() => loads.Count == 2, 120);
        game.host.RunFrames(2);
        Assert.Equal([(SceneNames.GAMEPLAY, LoadSceneMode.Single), (SceneNames.GAMEPLAY_UI, LoadSceneMode.Additive)], loads);
        // The first level starts through its scene loads, so StartGameplaySignal stays silent. The
        // later level below does the opposite: one signal, and the load count stays at two.
        Assert.Equal(0, starts());
        var first = game.Get<GameplayWrapper>().gameplayModel;

        game.Get<CurrentGameplayInfo>().currentLevelID = TestLevels.BAKED_LEVEL;
        game.Get<LevelOrientationSignal>().Dispatch();
        game.host.AdvanceSeconds(1f);

        Assert.Equal(1, starts());
        Assert.Equal(2, loads.Count);
        // A new model shows that the later level really replaced the first one although no scene
        // was loaded again.
        Assert.NotSame(first, game.Get<GameplayWrapper>().gameplayModel);
        Assert.NotNull(game.host.Find("Services"));
    }

    [Fact]
    public void A_rejected_baked_seed_still_starts_its_level_with_a_board_of_the_seeds_after_it()
    {
        var hex = GenerationFixtures.Bundle(1f, id: 1);
        // The seed is found at run time with the same bundle the level uses, so the baked seed is
        // certain to give no board.
        var rejected = RejectedSeed(hex);
        using var game = new GameSession(new TestLevels(bakedBundle: hex, bakedSeed: rejected), TestLevels.BAKED_LEVEL).StartMainContext();
        var generated = game.RecordGenerated();

        // Waiting for the gameplay scene covers the whole fallback search, hence the large frame
        // limit.
        game.RunUntil(() => game.host.scenes.GetSceneByName(SceneNames.GAMEPLAY) is not null, 1200);

        var (map, seed) = Assert.Single(generated);
        Assert.NotNull(map);
        // Only the successful board is reported, and its seed must lie after the rejected one.
        Assert.True(seed > rejected);
        Assert.Equal(0, game.main.RetainedCommandCount);
    }

    /// <summary>
    /// Counts up from 0 to the first seed for which the generator returns null: if 0 and 1 give
    /// boards and 2 does not, the result is 2. The bundle must have such a seed, or the loop does
    /// not end.
    /// </summary>
    private static int RejectedSeed(MapGeneratorParametersBundle bundle)
    {
        var generator = GenerationFixtures.Generator(bundle);
        var seed = 0;
        while (generator.Generate(seed) is not null)
        {
            seed++;
        }

        return seed;
    }

    private static string Text(MapModel map) => GenerationFixtures.Text(map);
}
