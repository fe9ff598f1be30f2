/*
 * Pins down the energy, victory, distance and event rules of GameplayModel on boards small enough
 * to follow by hand. Each test lays out tiles with TestBoard, creates a model on its map and calls
 * Initialize, which lights the tiles, before tapping tiles through HandlePlayerInput. Tests that
 * care about events wrap the model in Listen, which writes them in order to a shared list. A link
 * carries energy only when both tiles point at each other, and one turn moves an end clockwise,
 * which the starting rotations below rely on.
 */
using Gridlight.Core;

namespace Gridlight.Tests.Core;

public class GameplayModelTests
{
    /// <summary>
    /// The test framework creates a new instance for each test, so the list starts empty. Only
    /// models passed through Listen write to it.
    /// </summary>
    private readonly List<string> events = [];

    [Fact]
    public void A_board_solved_from_the_start_wins_after_Initialize()
    {
        var board = new TestBoard(3, 1);
        board.Add(0, 0, TileType.Source, Point2D.right);
        board.Add(1, 0, TileType.Standard, Point2D.left, Point2D.right);
        board.Add(2, 0, TileType.Destination, Point2D.left);
        var model = new GameplayModel(board.Map);

        // Even a solved layout is no victory yet, because no tile is lit until Initialize has run.
        Assert.False(model.CheckVictoryConditions());
        model.Initialize();

        Assert.True(model.CheckVictoryConditions());
        // Initialize is not a move and leaves no move record behind.
        Assert.Null(model.moveCompletedData);
    }

    [Fact]
    public void Victory_needs_every_tile_lit_whatever_the_correct_rotations_say()
    {
        var board = new TestBoard(3, 1);
        board.Add(0, 0, TileType.Source, Point2D.right);
        // Rotation 1 turns the end from down to left, so the lamp faces the source.
        var lamp = board.Add(1, 0, TileType.Destination, 1, Point2D.down);
        var model = new GameplayModel(board.Map);
        model.Initialize();
        Assert.True(model.CheckVictoryConditions());
        // The lamp is lit in a rotation other than its correct one, which shows that victory looks
        // at energy alone.
        Assert.NotEqual(lamp.correctRotation, lamp.rotation);

        // The new tile points at the lamp, but the lamp has no end to the right, so the link is
        // one-sided and the tile stays dark.
        board.Add(2, 0, TileType.Standard, Point2D.left);
        // A second Initialize brings the energy up to date after the board has changed.
        model.Initialize();

        Assert.False(model.CheckVictoryConditions());
    }

    /// <summary>
    /// Each row holds a name for the failure message, a function that builds a fresh map, and the
    /// types of the tiles expected to stay dark, joined by spaces in column order.
    /// </summary>
    public static TheoryData<string, Func<MapModel>, string> VictoryBoards => new()
    {
        { "every tile lit", () => Line(Point2D.left), "" },
        { "the lamp turned away", () => Line(Point2D.up), "Destination" },
        {
            "a pipe left dark", () =>
            {
                var board = new TestBoard(3, 1);
                board.Add(0, 0, TileType.Source, Point2D.right);
                board.Add(1, 0, TileType.Destination, Point2D.left);
                // The end points off the single row, so nothing can light this pipe.
                board.Add(2, 0, TileType.Standard, Point2D.up);
                return board.Map;
            },
            "Standard"
        },
        { "everything lit but a teleport pair", () => WithTeleports(hex: false, wired: false), "Teleport Teleport" },
        { "everything lit but a teleport pair, hexagonal", () => WithTeleports(hex: true, wired: false), "Teleport Teleport" },
        { "a teleport pair lit from the source", () => WithTeleports(hex: false, wired: true), "" },
        { "a teleport pair lit from the source, hexagonal", () => WithTeleports(hex: true, wired: true), "" },
    };

    [Theory]
    [MemberData(nameof(VictoryBoards))]
    public void Victory_needs_every_tile_lit_teleports_included(string board, Func<MapModel> build, string dark)
    {
        var map = build();
        var model = new GameplayModel(map);

        model.Initialize();

        // The pattern also passes over empty cells, since null does not match it.
        var unlit = map.tiles.SelectMany(column => column).Where(t => t is { hasEnergy: false }).Select(t => t!.tileType.ToString());
        Assert.Equal(dark, string.Join(" ", unlit));
        // Victory must hold exactly when no tile is expected to be dark.
        Assert.True((dark.Length == 0) == model.CheckVictoryConditions(), board);
    }

    [Fact]
    public void Tapping_a_source_is_an_impossible_move_that_still_reports()
    {
        var board = new TestBoard(2, 1);
        // Rotation 1 turns up into right for both tiles: the source faces the lamp, but the lamp
        // faces the edge of the board, so there is no link.
        var source = board.Add(0, 0, TileType.Source, 1, Point2D.up);
        var lamp = board.Add(1, 0, TileType.Destination, 1, Point2D.up);
        var model = Listen(new GameplayModel(board.Map));
        model.Initialize();
        MoveCompletedData? record = null;
        model.OnMoveCompleted += data => record = data;

        model.HandlePlayerInput(source.id, true, 0.25f);

        // The tap is reported although nothing turned, and with the lamp dark no win follows.
        Assert.Equal(["move"], events);
        Assert.Same(source, record!.impossibleTileMove);
        Assert.Same(record, model.moveCompletedData);
        Assert.Equal(1, source.rotation);
        Assert.True(record.isHints);
        Assert.Equal(0.25f, record.hintsDelay);
        // Only the tapped source is in reach, so there is a single range, the one for distance 0.
        Assert.Equal([source], Assert.Single(record.tilesSortedByRange));
        Assert.False(lamp.hasEnergy);
    }

    [Fact]
    public void Turning_the_last_wrong_tile_raises_the_move_and_then_the_win()
    {
        var board = new TestBoard(3, 1);
        board.Add(0, 0, TileType.Source, Point2D.right);
        // At rotation 3 the ends left and right point down and up. One more turn gives (3 + 1) % 4
        // = 0, which lays the pipe along the row again.
        var pipe = board.Add(1, 0, TileType.Standard, 3, Point2D.left, Point2D.right);
        var lamp = board.Add(2, 0, TileType.Destination, Point2D.left);
        var model = Listen(new GameplayModel(board.Map));
        model.Initialize();

        model.HandlePlayerInput(pipe.id, false, 0f);

        Assert.Equal(["move", "won"], events);
        Assert.True(lamp.hasEnergy);
        // This field is filled only when the tapped tile could not turn.
        Assert.Null(model.moveCompletedData!.impossibleTileMove);
        Assert.False(model.moveCompletedData.isHints);
    }

    [Fact]
    public void Every_move_on_a_solved_board_raises_the_win_again()
    {
        var board = new TestBoard(2, 1);
        var source = board.Add(0, 0, TileType.Source, Point2D.right);
        board.Add(1, 0, TileType.Destination, Point2D.left);
        var model = Listen(new GameplayModel(board.Map));
        model.Initialize();

        model.HandlePlayerInput(source.id, false, 0f);
        model.HandlePlayerInput(source.id, false, 0f);

        // Four events and no more: Initialize raises no win on the solved board, while each tap on
        // the source does, even though it turns nothing.
        Assert.Equal(["move", "won", "move", "won"], events);
    }

    /// <summary>The visit and distance marks run out of stamps and start over in the middle of the moves.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Energy_and_distances_hold_while_the_stamps_start_over(int stampsLeft)
    {
        // The source and the pipe stay linked throughout. Only the lamp turns, starting at
        // rotation 1 with its end pointing up.
        var board = new TestBoard(3, 1);
        var source = board.Add(0, 0, TileType.Source, Point2D.right);
        var pipe = board.Add(1, 0, TileType.Standard, Point2D.left, Point2D.right);
        var lamp = board.Add(2, 0, TileType.Destination, 1, Point2D.left);
        var model = new GameplayModel(board.Map);
        model.Initialize();
        var arrays = board.Map.Arrays;
        // Written through reflection and after Initialize, so that the moves start this close to
        // int.MaxValue. The eight starting values shift the point in the sequence at which the
        // limit is reached.
        typeof(BoardArrays).GetProperty(nameof(BoardArrays.visitStamp))!.SetValue(arrays, int.MaxValue - stampsLeft);
        // The stamp sits in the upper 32 bits. The cast comes before the shift because shifting an
        // int by 32 would leave it unchanged.
        typeof(BoardArrays).GetProperty(nameof(BoardArrays.distanceFloor))!.SetValue(arrays, (long)(int.MaxValue - stampsLeft) << 32);

        for (var move = 0; move < 8; move++)
        {
            model.HandlePlayerInput(lamp.id, false, 0f);

            var at = "move " + move + ", lamp at rotation " + lamp.rotation;
            // The rotations after each move run 2, 3, 0, 1 and then repeat, so the lamp is linked
            // after the third and the seventh move.
            var linked = lamp.rotation == 0;
            Assert.True(source.hasEnergy && pipe.hasEnergy, at);
            Assert.True(linked == lamp.hasEnergy, at);
            Assert.True(linked == model.CheckVictoryConditions(), at);
            // The turned tile itself is at distance 0.
            Assert.Equal(0, lamp.currentDistance);

            // The pipe is walked from when the lamp points at it before or after the turn.
            var walked = lamp.rotation is 0 or 1;
            // At rotation 0 the lamp points at the pipe now, and at 1 it did so before the turn.
            // The source gets 1 like the pipe, although it is two steps away; tiles not reached
            // get -1.
            Assert.Equal(walked ? [1, 1] : [-1, -1], new[] { pipe.currentDistance, source.currentDistance });
        }
    }

    [Fact]
    public void A_move_that_breaks_a_link_leaves_the_cut_tiles_dark()
    {
        var board = new TestBoard(3, 1);
        board.Add(0, 0, TileType.Source, Point2D.right);
        var pipe = board.Add(1, 0, TileType.Standard, Point2D.left, Point2D.right);
        var lamp = board.Add(2, 0, TileType.Destination, Point2D.left);
        var model = Listen(new GameplayModel(board.Map));
        model.Initialize();

        // The turn makes the ends point up and down, off the single row, so the pipe loses the
        // source and the lamp loses the pipe.
        model.HandlePlayerInput(pipe.id, false, 0f);

        Assert.Equal(["move"], events);
        Assert.False(pipe.hasEnergy);
        Assert.False(lamp.hasEnergy);
    }

    [Fact]
    public void Distances_cover_the_ends_before_and_after_the_turn()
    {
        // The corner at (1, 1) points left and down; one turn makes it point up and left.
        var board = new TestBoard(3, 3);
        var left = board.Add(0, 1, TileType.Source, Point2D.right);
        var corner = board.Add(1, 1, TileType.Standard, Point2D.left, Point2D.down);
        var below = board.Add(1, 0, TileType.Standard, Point2D.up, Point2D.right);
        var belowRight = board.Add(2, 0, TileType.Destination, Point2D.left);
        var above = board.Add(1, 2, TileType.Destination, Point2D.down);
        // It points at the tile above the corner, but that tile only points down, so this one is
        // never reached.
        var far = board.Add(2, 2, TileType.Standard, Point2D.left);
        var model = new GameplayModel(board.Map);
        model.Initialize();

        model.HandlePlayerInput(corner.id, false, 0f);

        // The ends before the turn come first, then those after it. Left is in both halves, yet
        // the tile there is listed just once in the ranges.
        Assert.Equal([Point2D.left, Point2D.down, Point2D.up, Point2D.left], model.rotatedTileConnections);
        var ranges = model.moveCompletedData!.tilesSortedByRange;
        Assert.Equal(2, ranges.Length);
        Assert.Equal([corner], ranges[0]);
        // The neighbours come in the order of the ends above, and the tile behind one of them
        // follows. It shares their range although it is two steps from the corner.
        Assert.Equal([left, below, above, belowRight], ranges[1]);
        Assert.Equal(-1, far.currentDistance);
        // Energy follows the ends after the turn alone: the source now feeds the tile above, while
        // the one below is cut off, even though its distance was counted.
        Assert.True(above.hasEnergy);
        Assert.False(below.hasEnergy);
    }

    [Fact]
    public void A_turned_teleport_numbers_every_other_teleport()
    {
        var board = new TestBoard(5, 1);
        var source = board.Add(0, 0, TileType.Source, Point2D.right);
        var turned = board.Add(1, 0, TileType.Teleport, Point2D.left, Point2D.right);
        var far = board.Add(4, 0, TileType.Teleport, Point2D.left);
        var beyond = board.Add(3, 0, TileType.Standard, Point2D.right);
        // The teleport's right end points at this tile, but its own end points up, so it is
        // neither lit nor reached.
        var lost = board.Add(2, 0, TileType.Standard, Point2D.up);
        var model = new GameplayModel(board.Map);
        model.Initialize();
        // Energy gets here from the source through the near teleport, across to the far one and
        // out of its left end.
        Assert.True(beyond.hasEnergy);

        model.HandlePlayerInput(turned.id, false, 0f);

        // The teleport now points up and down, so these distances come from its ends before the
        // turn. The far teleport counts as reached without a wire, and the tile beyond it is
        // reached through it.
        Assert.Equal((0, 1, 1, 1), (turned.currentDistance, far.currentDistance, source.currentDistance, beyond.currentDistance));
        Assert.Equal(-1, lost.currentDistance);
        // Distances still include the old ends, but energy does not: without the source's link the
        // whole far side goes dark.
        Assert.False(beyond.hasEnergy);
        Assert.False(far.hasEnergy);
    }

    [Fact]
    public void Energy_through_a_teleport_lights_a_disconnected_teleport_on_a_hex_board()
    {
        var board = new TestBoard(6, 6, hex: true);
        board.Add(0, 0, TileType.Source, Point2D.NE);
        var near = board.Add(1, 1, TileType.Teleport, Point2D.SW);
        // Rotation 1 turns N into NE, away from the lamp, which lies to the S. Two more turns,
        // through SE, bring the end to S at rotation 3.
        var far = board.Add(5, 5, TileType.Teleport, 1, Point2D.N);
        var lamp = board.Add(5, 4, TileType.Destination, Point2D.N);
        var model = Listen(new GameplayModel(board.Map));
        model.Initialize();

        Assert.True(near.hasEnergy);
        // No wire leads here; the far teleport is lit just because the near one is.
        Assert.True(far.hasEnergy);
        Assert.False(lamp.hasEnergy);

        model.HandlePlayerInput(far.id, false, 0f);
        Assert.False(lamp.hasEnergy);
        model.HandlePlayerInput(far.id, false, 0f);

        Assert.Equal(3, far.rotation);
        Assert.True(lamp.hasEnergy);
        Assert.Equal("won", events[^1]);
    }

    [Fact]
    public void Energy_follows_tiles_replaced_and_connections_changed_between_moves()
    {
        var board = new TestBoard(3, 1);
        board.Add(0, 0, TileType.Source, Point2D.right);
        var pipe = board.Add(1, 0, TileType.Standard, Point2D.left, Point2D.right);
        board.Add(2, 0, TileType.Destination, Point2D.up);
        var model = Listen(new GameplayModel(board.Map));
        model.Initialize();
        Assert.False(model.CheckVictoryConditions());

        board.Map.PopTile(2, 0);
        var lamp = board.Add(2, 0, TileType.Destination, Point2D.left);
        // The new tile starts dark until the energy is worked out again.
        model.Initialize();
        Assert.True(lamp.hasEnergy);

        // The stored list is changed in place, without telling the model, so the next move has to
        // read the ends afresh.
        pipe.connections[1] = Point2D.up;
        model.HandlePlayerInput(pipe.id, false, 0f);
        model.HandlePlayerInput(pipe.id, false, 0f);
        model.HandlePlayerInput(pipe.id, false, 0f);

        // Three clockwise turns take left to down and the new up to left. The pipe therefore meets
        // the source again but no longer reaches the lamp.
        Assert.Equal([Point2D.down, Point2D.left], pipe.rotatedConnections);
        Assert.True(pipe.hasEnergy);
        Assert.False(lamp.hasEnergy);
        Assert.Equal(["move", "move", "move"], events);
    }

    [Fact]
    public void An_id_not_on_the_board_is_refused()
    {
        // The board has no tiles, so no id can match; the call must throw and not pass silently.
        var model = new GameplayModel(new TestBoard(1, 1).Map);

        Assert.Throws<ArgumentException>(() => model.HandlePlayerInput(4, false, 0f));
    }

    /// <summary>A source, a pipe and a lamp in a row, the lamp's end pointing <paramref name="lampEnd"/>.</summary>
    private static MapModel Line(Point2D lampEnd)
    {
        var board = new TestBoard(3, 1);
        board.Add(0, 0, TileType.Source, Point2D.right);
        board.Add(1, 0, TileType.Standard, Point2D.left, Point2D.right);
        board.Add(2, 0, TileType.Destination, lampEnd);
        return board.Map;
    }

    /// <summary>
    /// A source lighting its lamp in the bottom row and two teleports in the top row, one of them
    /// <paramref name="wired"/> to the source, the other away from every tile.
    /// </summary>
    private static MapModel WithTeleports(bool hex, bool wired)
    {
        // The hexagonal names are matched to the same cells: from (0, 0), SE leads to (1, 0) and N
        // to (0, 1), so one layout serves both kinds.
        var (up, right, left, down) = hex ? (Point2D.N, Point2D.SE, Point2D.NW, Point2D.S) : (Point2D.up, Point2D.right, Point2D.left, Point2D.down);
        var board = new TestBoard(4, 4, hex);
        // The second end is the only difference between the two boards. The lamp is lit either
        // way, which leaves the teleports to decide the victory.
        board.Add(0, 0, TileType.Source, wired ? [right, up] : [right]);
        board.Add(1, 0, TileType.Destination, left);
        board.Add(0, 1, TileType.Teleport, down);
        // This one points at an empty cell, so it can get energy only from the other teleport.
        board.Add(3, 3, TileType.Teleport, left);
        return board.Map;
    }

    /// <summary>
    /// Adds the recording handlers and returns the same model, so it can wrap the constructor call.
    /// Listening starts before Initialize, so an event raised there would be recorded too.
    /// </summary>
    private GameplayModel Listen(GameplayModel model)
    {
        model.OnMoveCompleted += _ => events.Add("move");
        model.OnGameplayWon += () => events.Add("won");
        return model;
    }
}
