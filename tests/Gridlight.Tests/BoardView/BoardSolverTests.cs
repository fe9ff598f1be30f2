using Gridlight.BoardView;
using Gridlight.Session;
using Gridlight.Tests.App;

namespace Gridlight.Tests.BoardView;

/// <summary>The solver the window tests use presses the board of the running game until it is won.</summary>
public sealed class BoardSolverTests
{
    [Fact]
    public void Solving_by_taps_wins_the_board_in_play()
    {
        using var game = new GameSession().StartFirstLevel();

        var presses = BoardSolver.SolveByTaps(game.host.engine);
        game.host.RunFrames(2);

        Assert.True(presses > 0, "the first board should need at least one press");
        Assert.True(game.Get<CurrentGameplayInfo>().won, "the board should be won");
    }

    [Fact]
    public void Before_the_game_has_started_there_is_nothing_to_solve()
    {
        using var game = new GameSession();

        Assert.Equal(0, BoardSolver.SolveByTaps(game.host.engine));
    }
}
