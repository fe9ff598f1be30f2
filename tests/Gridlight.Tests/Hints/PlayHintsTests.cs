/*
 * Checks which instruction lines are on screen during play and after a win, by reading the text
 * commands of the last drawn frame. Each test starts a session at a chosen level, and Hints
 * filters the frame down to the two known lines.
 */
using Gridlight.Hints;
using Gridlight.Platform.Graphics;
using Gridlight.Tests.App;

namespace Gridlight.Tests.Hints;

/// <summary>The lines that tell a new player how to play the first level and how to go on after a win.</summary>
public sealed class PlayHintsTests
{
    [Fact]
    public void The_first_level_says_how_to_play_until_won_then_every_win_says_how_to_go_on()
    {
        using var game = new GameSession(levelCounter: 0).WithCounters(vit: 100).StartFirstLevel();
        game.host.AdvanceSeconds(1f);
        Assert.Equal([game.Text(PlayHintsBuilder.FIRST_LEVEL_HINT_KEY)], Hints(game));

        game.WinLevel();
        Assert.Equal([game.Text(PlayHintsBuilder.TAP_TO_CONTINUE_KEY)], Hints(game));

        // The tap moves on from the won first level, so the empty result shows both lines gone on
        // the second.
        game.TapScreen();
        game.host.AdvanceSeconds(1f);
        Assert.Empty(Hints(game));

        game.WinLevel();
        Assert.Equal([game.Text(PlayHintsBuilder.TAP_TO_CONTINUE_KEY)], Hints(game));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Later_levels_are_played_without_the_first_level_hint(int levelCounter)
    {
        using var game = new GameSession(levelCounter: levelCounter).WithCounters(vit: 100).StartFirstLevel();
        game.host.AdvanceSeconds(1f);

        Assert.Empty(Hints(game));
    }

    /// <summary>The hint lines the last frame drew.</summary>
    private static List<string> Hints(GameSession game)
    {
        // The texts come from the game's own lookup, so the match holds in whichever language the
        // session runs. A line drawn twice is listed twice and fails the comparison with a single
        // line.
        string[] hints = [game.Text(PlayHintsBuilder.FIRST_LEVEL_HINT_KEY), game.Text(PlayHintsBuilder.TAP_TO_CONTINUE_KEY)];
        var drawn = new List<string>();
        foreach (var command in game.host.drawList.Commands)
        {
            if (command.kind == DrawKind.InterfaceText && hints.Contains(command.text))
            {
                drawn.Add(command.text!);
            }
        }

        return drawn;
    }
}
