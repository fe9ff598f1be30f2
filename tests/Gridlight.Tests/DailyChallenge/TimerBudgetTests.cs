using Gridlight.Core;
using Gridlight.Session;
using Gridlight.Tests.App;
using Gridlight.Tests.Core;

namespace Gridlight.Tests.DailyChallenge;

/// <summary>The budget a daily challenge's board is given, from its tiles, the floor, the ceiling and the buffer.</summary>
public sealed class TimerBudgetTests
{
    // tiles, floor, ceiling, budget (3 s per tile, 5 s buffer)
    [Theory]
    [InlineData(10, 60f, 120f, 60f)]
    [InlineData(25, 60f, 120f, 80f)]
    [InlineData(40, 60f, 120f, 120f)]
    [InlineData(0, 60f, 120f, 60f)]
    [InlineData(40, 60f, 0f, 125f)]
    [InlineData(10, 60f, -1f, 60f)]
    [InlineData(0, -30f, 120f, 5f)]
    [InlineData(10, 100f, 80f, 100f)]
    public void The_budget_is_the_tiles_time_plus_the_buffer_within_floor_and_ceiling(int tiles, float floor, float ceiling, float budget)
    {
        using var game = new GameSession().StartFirstLevel();
        game.PlayDay(DailyChallengeSession.FirstDay);
        var timer = game.Timer();
        timer.minTimeGiven = floor;
        timer.maxTimeGiven = ceiling;

        game.Get<GameplayWrapper>().InitializeGameplay(Board(tiles));
        game.Get<StartGameplaySignal>().Dispatch();

        Assert.Equal(budget, timer.TimeGivenToPlayer);
        Assert.Equal(budget, timer.TimeRemaning);
    }

    /// <summary>A board of <paramref name="tiles"/> tiles spread over a grid with empty cells between them.</summary>
    private static MapModel Board(int tiles)
    {
        var board = new TestBoard(10, 9);
        for (var i = 0; i < tiles; i++)
        {
            board.Add((i % 5) * 2, i / 5, i == 0 ? TileType.Source : TileType.Standard, new Point2D(0, 1));
        }

        return board.Map;
    }
}
