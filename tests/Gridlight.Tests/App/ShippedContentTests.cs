/*
 * Starts the game on the shipped content at levels 0 and 57, and checks that a board with tiles
 * opens there without any error being logged.
 */
using Gridlight.Platform.Logging;
using Gridlight.Session;

namespace Gridlight.Tests.App;

public sealed class ShippedContentTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(57)]
    public void The_shipped_content_starts_the_game_at_the_level_it_resumes_at(int levelCounter)
    {
        using var game = GameSession.WithShippedContent(levelCounter).StartFirstLevel();

        Assert.Equal(levelCounter, game.Get<CurrentGameplayInfo>().currentLevelID);
        Assert.NotEmpty(game.board.tiles);
        Assert.DoesNotContain(game.log.Entries, e => e.Level == LogLevel.Error);
    }
}
