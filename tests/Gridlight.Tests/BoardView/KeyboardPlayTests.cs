/*
 * Drives the board by key presses in the running game and checks the cursor, the model's rotation
 * and the step to the next level. The cursor is hidden until a key shows it, and mouse movement
 * hides it again. What Enter does depends on the state: it turns the selected tile, brings back a
 * hidden cursor, or leaves a won level.
 */
using System.Numerics;
using Gridlight.BoardView;
using Gridlight.Platform.Input;
using Gridlight.Session;
using Gridlight.Tests.App;

namespace Gridlight.Tests.BoardView;

/// <summary>Playing the board with the arrow keys and Enter.</summary>
public sealed class KeyboardPlayTests
{
    [Fact]
    public void Arrows_show_and_move_the_cursor_and_Enter_turns_the_tile_under_it_as_a_click_would()
    {
        using var session = new BoardSession().Play(BoardSession.Row());
        var cursor = session.host.FindObjectOfType<BoardCursorView>()!;
        Assert.False(cursor.visible);

        session.host.PressKey(Key.Right);
        Assert.True(cursor.visible);
        var first = cursor.selected!;
        // The cursor first appears near the middle of the row, on tile 1 or 2. Walking left to
        // tile 0 gives the following steps a known start.
        while (cursor.selected!.id != 0)
        {
            session.host.PressKey(Key.Left);
        }

        session.host.PressKey(Key.Right);
        session.host.PressKey(Key.Right);
        Assert.Equal(2, cursor.selected.id);
        Assert.Equal(cursor.selected.transform.position, cursor.transform.position);
        Assert.InRange(first.id, 1, 2);

        session.host.PressKey(Key.Enter);
        Assert.Equal(1, session.model.GetTile(2)!.rotation);
        var tile = session.Tile(2).transform.position;
        Assert.Equal(new Vector2(tile.X, tile.Y), session.Get<TouchPositionContainer>().lastTouchPosition);

        // Moving the mouse hides the cursor once a frame has run. The next Enter only shows it
        // again, so the rotation must stay at 1.
        session.host.input.Hover(new Vector2(10f, 10f));
        session.host.RunFrame();
        Assert.False(cursor.visible);
        session.host.PressKey(Key.Enter);
        Assert.Equal(1, session.model.GetTile(2)!.rotation);
        Assert.True(cursor.visible);
    }

    [Fact]
    public void After_a_won_level_Enter_goes_on_to_the_next_level_as_a_tap_would()
    {
        using var session = new BoardSession().Play(BoardSession.Row());
        // The listener is added before the winning move, so the wave's end cannot be missed.
        var waveEnded = session.game.Count<MapViewInvertAnimationCompleteSignal>();
        var won = session.board;
        session.host.PressKey(Key.Right);
        var cursor = session.host.FindObjectOfType<BoardCursorView>()!;
        while (cursor.selected!.id != 1)
        {
            // Ids rise from left to right, so comparing with 1 gives the direction to walk from
            // wherever the cursor appeared.
            session.host.PressKey(cursor.selected.id < 1 ? Key.Right : Key.Left);
        }

        session.host.PressKey(Key.Enter);
        // The win animation has to end before Enter can count as going on; 180 frames is the limit
        // for waiting.
        session.game.RunUntil(() => waveEnded() == 1, 180);
        session.host.PressKey(Key.Enter);

        Assert.NotSame(won, session.board);
        Assert.Equal(TestLevels.PLAIN_LEVEL + 1, session.Get<CurrentGameplayInfo>().currentLevelID);
    }

    [Fact]
    public void After_a_level_won_by_clicking_one_Enter_goes_on_though_the_cursor_is_hidden()
    {
        using var session = new BoardSession().Play(BoardSession.Row());
        var waveEnded = session.game.Count<MapViewInvertAnimationCompleteSignal>();
        var won = session.board;
        var cursor = session.host.FindObjectOfType<BoardCursorView>()!;

        session.Click(session.Tile(1));
        session.game.RunUntil(() => waveEnded() == 1, 180);
        Assert.False(cursor.visible);
        // On a board in play, Enter with a hidden cursor would only show it. After a win the same
        // single press must change the level.
        session.host.PressKey(Key.Enter);

        Assert.NotSame(won, session.board);
        Assert.Equal(TestLevels.PLAIN_LEVEL + 1, session.Get<CurrentGameplayInfo>().currentLevelID);
    }

    [Fact]
    public void The_cursor_moves_to_the_new_board_when_a_level_starts()
    {
        using var session = new BoardSession().Play(BoardSession.Row());
        var cursor = session.host.FindObjectOfType<BoardCursorView>()!;
        session.host.PressKey(Key.Right);

        session.Play(BoardSession.Row());

        Assert.True(cursor.visible);
        // Both boards use the same ids, so comparing ids would also pass for a tile of the old
        // board. The reference check shows that the cursor holds the new view.
        Assert.Same(session.board.GetTile(cursor.selected!.id), cursor.selected);
    }
}
