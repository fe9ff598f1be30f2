/*
 * Starts the game on a level whose generation is bound to fail, in two ways, and checks that the
 * failure is logged, the start command is released and no gameplay scene loads. The same session
 * then switches to a hand-made level, which needs no generator, to show that the level loop still
 * works.
 */
using Gridlight.App;
using Gridlight.Content;
using Gridlight.Generation;
using Gridlight.Navigation;
using Gridlight.Platform.Logging;
using Gridlight.Session;
using Gridlight.Tests.Generation;

namespace Gridlight.Tests.App;

/// <summary>A level whose board cannot be made neither stops the game nor keeps the level start waiting.</summary>
public sealed class LevelStartFailureTests
{
    /// <summary>
    /// Each row holds a description, the bundle that makes generation fail and the start of the
    /// expected log message. The first ends the search without a board, the second makes the
    /// generator itself stop.
    /// </summary>
    public static TheoryData<string, MapGeneratorParametersBundle, string> Failures => new()
    {
        {
            "the search gives up",
            GenerationFixtures.Bundle(0f, id: 0, seedsPerLevel: -MapGeneratorWrapper.RESCUE_SEED_COUNT),
            "No board for level 2"
        },
        {
            "the generator fails",
            GenerationFixtures.Bundle(0f, square: GenerationFixtures.Set(hex: false, xMin: 6, xMax: 6, yMax: 2), id: 0),
            "The generator stopped without a board for level 2"
        },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_level_without_a_board_is_logged_and_released_and_the_next_level_still_starts(
        string failure, MapGeneratorParametersBundle plainBundle, string logged)
    {
        using var game = new GameSession(new TestLevels(plainBundle), TestLevels.PLAIN_LEVEL).StartMainContext();

        game.host.AdvanceSeconds(1f);

        Assert.True(game.log.Entries.Any(e => e.Level == LogLevel.Error && e.Message.StartsWith(logged, StringComparison.Ordinal)), failure);
        // A command still retained here would mean the failed start is waiting for a board that
        // never comes.
        Assert.Equal(0, game.main.RetainedCommandCount);
        Assert.Null(game.host.scenes.GetSceneByName(SceneNames.GAMEPLAY));

        game.Get<CurrentGameplayInfo>().currentLevelID = TestLevels.HAND_MADE_LEVEL;
        game.Get<LevelOrientationSignal>().Dispatch();
        game.host.AdvanceSeconds(1f);
        Assert.NotNull(game.host.scenes.GetSceneByName(SceneNames.GAMEPLAY_UI));
    }
}
