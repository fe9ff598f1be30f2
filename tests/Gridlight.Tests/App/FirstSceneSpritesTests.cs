/*
 * Checks that the sprites of the first board reach the ISpritePreparer device in one call, before
 * the gameplay scene exists, and that a later level makes no second call. Each test adds a
 * recording preparer to the engine's devices before StartFirstLevel runs the start-up frames, so
 * it is in place when the request comes.
 */
using Gridlight.App;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Hosting;
using Gridlight.Session;

namespace Gridlight.Tests.App;

public sealed class FirstSceneSpritesTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(TestLevels.BAKED_LEVEL)]
    public void The_first_board_s_drawings_go_to_the_renderer_before_its_scenes_load(int level)
    {
        using var game = new GameSession(levelCounter: level);
        var preparer = new RecordingPreparer(game.host);
        game.host.engine.devices.Add<ISpritePreparer>(preparer);
        game.StartFirstLevel();

        Assert.Equal(1, preparer.calls);
        Assert.False(preparer.gameplayLoadedWhenAsked);
        var boardSprites = game.host.drawList.Commands.ToArray()
            .Where(c => c.kind == DrawKind.Sprite && c.sprite is { } s && s.name.StartsWith("luminous/", StringComparison.Ordinal))
            .Select(c => c.sprite!)
            .ToHashSet();
        Assert.NotEmpty(boardSprites);
        // Subset takes the superset first: each luminous sprite drawn must have been prepared,
        // while extra prepared sprites are allowed.
        Assert.Subset(preparer.sprites, boardSprites);
    }

    [Fact]
    public void Later_levels_ask_for_nothing_more()
    {
        using var game = new GameSession();
        var preparer = new RecordingPreparer(game.host);
        game.host.engine.devices.Add<ISpritePreparer>(preparer);
        game.StartFirstLevel();

        game.WinLevel();
        game.TapScreen();
        game.host.AdvanceSeconds(2);

        // Shows that the game did move on, so the single call below is not just the result of
        // staying on level 0.
        Assert.NotEqual(0, game.Get<CurrentGameplayInfo>().currentLevelID);
        Assert.Equal(1, preparer.calls);
    }

    private sealed class RecordingPreparer(HeadlessHost host) : ISpritePreparer
    {
        public HashSet<Sprite> sprites { get; } = [];

        public int calls { get; private set; }

        public bool gameplayLoadedWhenAsked { get; private set; }

        public void Prepare(IEnumerable<Sprite> asked)
        {
            calls++;
            // Or-ing keeps a true from an earlier call, so one late request is enough to fail the
            // test.
            gameplayLoadedWhenAsked |= host.engine.scenes.GetSceneByName(SceneNames.GAMEPLAY) is not null;
            sprites.UnionWith(asked);
        }
    }
}
