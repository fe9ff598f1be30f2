using Gridlight.App;
using Gridlight.Platform.Logging;

namespace Gridlight.Tests.App;

public sealed class StartUpTests
{
    [Fact]
    public void Start_up_reaches_the_first_board()
    {
        using var game = new GameSession().StartFirstLevel();

        Assert.NotNull(game.host.scenes.GetSceneByName(SceneNames.GAMEPLAY));
        Assert.DoesNotContain(game.log.Entries, e => e.Level == LogLevel.Error);
    }
}
