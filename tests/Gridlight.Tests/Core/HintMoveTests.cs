/*
 * Runs the hint move on one-row boards and checks which tiles it turns, in which order, with which
 * delays, and what it asks of its host. Line builds the board and an initialized model, Moves
 * subscribes to the move event, and only then does a test call ShowHints, since earlier moves
 * would go unrecorded. The fake host stores the delayed action without running it, so a test
 * decides when the later energize happens.
 */
using Gridlight.Core;

namespace Gridlight.Tests.Core;

/// <summary>The hint move on lines of pipes: a source at the left, then pipes, the first ones already in place.</summary>
public sealed class HintMoveTests
{
    private readonly FakeHintHost host = new();

    /// <summary>
    /// The expected counts fit a share of the lit tiles plus half the board, rounded to even: 2 + 5
    /// fills 7 of 10, and 1 + 3.5 gives 4 of 7. With 6 lit of 10 the sum passes the board size, and
    /// those are the rows that expect CanUseTip to be false afterwards.
    /// </summary>
    public static TheoryData<string, int, int, TileType, bool, int[], bool> Lines => new()
    {
        // name, tiles, first wrong tile, last tile's type, last tile in place, tiles turned in order, CanUseTip after
        { "2 good of 10: 0.7 fills 7", 10, 2, TileType.Standard, false, [2, 3, 4, 5, 6], true },
        { "6 good of 10: full, one left over", 10, 6, TileType.Standard, false, [6, 7, 8], false },
        { "a dark lamp in place leaves two", 10, 6, TileType.Destination, true, [6, 7], false },
        { "a dark pipe in place is no parked lamp", 10, 6, TileType.Standard, true, [6, 7, 8], false },
        { "1 good of 7: 4.5 rounds to the even 4", 7, 1, TileType.Standard, false, [1, 2, 3], true },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_hint_fixes_its_share_of_the_board_outward_from_the_source(
        string name, int tiles, int firstWrong, TileType lastType, bool lastInPlace, int[] turned, bool canUseTipAfter)
    {
        var (model, _) = Line(tiles, firstWrong, lastType, lastInPlace);
        var moves = Moves(model);

        model.ShowHints(host);

        // Distinct folds several steps of one tile into one entry and keeps the order of first
        // appearance, so this compares the order of tiles, not the number of steps.
        Assert.True(turned.SequenceEqual(moves.Select(m => m.id).Distinct()), name + ": turned " + string.Join(",", moves.Select(m => m.id)));
        Assert.All(moves, m => Assert.True(m.isHints));
        // The delay grows by 0.05 per turned tile, starting at 0 for the first. The floats are
        // compared without tolerance, so the way the model computes the product matters.
        Assert.Equal(turned.Select((_, i) => i * 0.05f), moves.Select(m => m.delay).Distinct());
        Assert.Equal(canUseTipAfter, host.CanUseTip);
        Assert.Equal([GameplayModel.HINT_ENERGIZE_DELAY], host.delays);
    }

    [Fact]
    public void Every_step_of_one_tile_is_its_own_move_with_the_same_delay()
    {
        var (model, map) = Line(5, 1, TileType.Standard, false);
        // The other wrong pipes stand at 3, one step from 0. This one starts at 1 and needs three
        // steps, by way of 2 and 3, hence its three entries in the expected list.
        map.GetTile(1, 0)!.rotation = 1;
        var moves = Moves(model);

        model.ShowHints(host);

        // One good of five: 3.5 rounds to 4, the source and three pipes.
        Assert.Equal([(1, 0f), (1, 0f), (1, 0f), (2, 0.05f), (3, 0.1f)], moves.Select(m => (m.id, m.delay)));
        // The row has one tile per column, so the first four entries are the source and the three
        // turned pipes. The fifth tile lies outside the share and stays wrong.
        Assert.All(map.tiles.SelectMany(c => c).Take(4), t => Assert.Equal(t!.correctRotation, t.rotation));
    }

    [Fact]
    public void With_CanUseTip_cleared_nothing_changes_and_nothing_is_raised()
    {
        var (model, map) = Line(10, 2, TileType.Standard, false);
        // ToList takes the snapshot now; a lazy query would read the rotations only after the hint
        // and compare them with themselves.
        var before = map.tiles.SelectMany(c => c).Select(t => t!.rotation).ToList();
        var moves = Moves(model);
        var won = 0;
        model.OnGameplayWon += () => won++;
        host.CanUseTip = false;

        model.ShowHints(host);

        Assert.Equal(before, map.tiles.SelectMany(c => c).Select(t => t!.rotation));
        Assert.Empty(moves);
        Assert.Equal(0, won);
        Assert.Empty(host.tipChanges);
        Assert.Empty(host.delays);
    }

    /// <summary>
    /// The boundary lies between 4 and 5: at 4 the host gets no tip change, at 5 it gets a single
    /// change of -1. The other tests leave the count at 0 and so spend nothing.
    /// </summary>
    [Theory]
    [InlineData(4, new int[0])]
    [InlineData(5, new[] { -1 })]
    public void A_tip_is_spent_only_after_the_fourth_level(int levelCount, int[] tipChanges)
    {
        var (model, _) = Line(10, 2, TileType.Standard, false);
        host.CurrentLevelCount = levelCount;

        model.ShowHints(host);

        Assert.Equal(tipChanges, host.tipChanges);
    }

    [Fact]
    public void A_hint_that_completes_the_board_raises_the_won_event()
    {
        // Three tiles, one good: the share 2.5 rounds to 2, the source and the wrong pipe; the dead end is already in place.
        var (model, _) = Line(3, 1, TileType.Standard, true);
        var won = 0;
        model.OnGameplayWon += () => won++;

        model.ShowHints(host);

        Assert.Equal(1, won);
        Assert.True(model.CheckVictoryConditions());
    }

    /// <summary>
    /// In both rows the tiles from column 1 on are wrong, yet no move is raised, because the hint
    /// works outward and does not step past a tile it cannot solve. The delayed energize is still
    /// requested once.
    /// </summary>
    [Theory]
    [InlineData("a turned source", 0)]
    [InlineData("a correct rotation out of range", 1)]
    public void A_tile_that_cannot_reach_its_solution_is_passed_over_with_what_lies_beyond(string name, int blocked)
    {
        var (model, map) = Line(6, 1, TileType.Standard, false);
        var tile = map.GetTile(blocked, 0)!;
        if (tile is SourceTileModel)
        {
            tile.rotation = 1;
        }
        else
        {
            tile.correctRotation = 9;
        }

        var moves = Moves(model);
        model.ShowHints(host);

        Assert.True(moves.Count == 0, name);
        Assert.Equal([GameplayModel.HINT_ENERGIZE_DELAY], host.delays);
    }

    [Fact]
    public void The_delayed_energize_recomputes_the_same_energy()
    {
        var (model, map) = Line(10, 2, TileType.Standard, false);
        model.ShowHints(host);
        var lit = map.tiles.SelectMany(c => c).Select(t => t!.hasEnergy).ToList();

        // Runs the stored action by hand. The energy was already settled by the hint itself, so
        // the late recomputation must leave each tile as it was.
        host.RunDelayed();

        Assert.Equal(lit, map.tiles.SelectMany(c => c).Select(t => t!.hasEnergy));
    }

    /// <summary>
    /// A row: a source, pipes from left to right, and a last tile open to the left only; the tiles from
    /// <paramref name="firstWrong"/> on stand a quarter turn off, so the energy stops before them.
    /// </summary>
    private static (GameplayModel model, MapModel map) Line(int tiles, int firstWrong, TileType lastType, bool lastInPlace)
    {
        var board = new TestBoard(tiles, 1);
        // Tiles are added from left to right and ids count up from 0, so a tile's id equals its
        // column. The expected id lists rely on this.
        board.Add(0, 0, TileType.Source, Point2D.right);
        for (var x = 1; x < tiles; x++)
        {
            var last = x == tiles - 1;
            // A last tile marked as in place stays at rotation 0 even when the tiles before it are
            // wrong, so it is correct but dark.
            var wrong = x >= firstWrong && !(last && lastInPlace);
            board.Add(x, 0, last ? lastType : TileType.Standard, wrong ? 3 : 0, last ? [Point2D.left] : [Point2D.left, Point2D.right]);
        }

        var model = new GameplayModel(board.Map);
        model.Initialize();
        return (model, board.Map);
    }

    private static List<(int id, float delay, bool isHints)> Moves(GameplayModel model)
    {
        var moves = new List<(int, float, bool)>();
        // The first range holds the turned tile itself, at distance 0, so its first entry names
        // the tile that moved.
        model.OnMoveCompleted += data => moves.Add((data.tilesSortedByRange[0][0].id, data.hintsDelay, data.isHints));
        return moves;
    }

    private sealed class FakeHintHost : IHintHost
    {
        private readonly List<Action> pending = [];

        public bool CanUseTip { get; set; } = true;

        public int CurrentLevelCount { get; set; }

        public List<int> tipChanges { get; } = [];

        public List<float> delays { get; } = [];

        public void SetTipChange(int value) => tipChanges.Add(value);

        public void DelayedCallRealtime(float seconds, Action action)
        {
            // Only records the delay and queues the action; nothing runs until RunDelayed, which
            // keeps the tests free of real time.
            delays.Add(seconds);
            pending.Add(action);
        }

        public void RunDelayed() => pending.ForEach(a => a());
    }
}
