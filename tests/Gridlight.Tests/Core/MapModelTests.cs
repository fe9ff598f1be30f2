/*
 * Covers the board itself: adding and removing tiles, the lists of special tiles, lookups by cell
 * and by id, and the factories that make boards and tiles. Most tests fill a small TestBoard and
 * then question its Map; those about refused tiles build the tile separately and pass it to
 * AddTile themselves. The recurring rule is that the cells and the special lists must agree after
 * each call, including one that throws.
 */
using Gridlight.Core;

namespace Gridlight.Tests.Core;

public class MapModelTests
{
    [Fact]
    public void AddTile_files_each_special_tile_in_its_list()
    {
        var board = new TestBoard(3, 3);
        var source = board.Add(0, 0, TileType.Source);
        var teleport = board.Add(1, 0, TileType.Teleport);
        var destination = board.Add(2, 0, TileType.Destination);
        // A standard tile has no list of its own, so the three lists below must hold exactly one
        // tile each.
        board.Add(0, 1, TileType.Standard);

        Assert.Equal([source], board.Map.sourceTiles);
        Assert.Equal([teleport], board.Map.teleportTiles);
        Assert.Equal([destination], board.Map.destinationTiles);
        Assert.Same(destination, board.Map.GetTile(2, 0));
        Assert.Same(teleport, board.Map.GetTile(new Point2D(1, 0)));
    }

    [Fact]
    public void AddTile_into_an_occupied_cell_fails_and_leaves_the_board_unchanged()
    {
        var board = new TestBoard(2, 2);
        var first = board.Add(1, 1, TileType.Standard);
        // The second tile is a teleport so that a half-done add would show: if it were filed in
        // its list before the cell was checked, teleportTiles would not be empty after the
        // exception.
        var second = TileFactory.CreateTile(typeof(Direction), 9, new Point2D(1, 1), 0, 0, null, board.Map, TileType.Teleport)!;

        var error = Assert.Throws<InvalidOperationException>(() => board.Map.AddTile(second));

        Assert.Equal("Already occupied!", error.Message);
        Assert.Same(first, board.Map.GetTile(1, 1));
        Assert.Empty(board.Map.teleportTiles);
    }

    /// <summary>
    /// Each row breaks one condition: the tile's class, the board it belongs to, or its rotator,
    /// which must suit the board kind. The rows are functions because a tile needs its board at
    /// construction, and the test creates that board itself.
    /// </summary>
    public static TheoryData<string, Func<MapModel, TileModel>> ForeignTiles => new()
    {
        { "a subclass from elsewhere", map => new ForeignTile(map) },
        { "a tile made for another board", _ => TileFactory.CreateTile(typeof(Direction), 0, Point2D.zero, 0, 0, null, MapFactory.CreateTetraMap(new Point2D(2, 2)), TileType.Standard)! },
        { "a tile turning as on the other board kind", map => new TileModel(typeof(Direction), 0, Point2D.zero, 0, 0, null, new HexTileRotator(), map, TileType.Standard) },
    };

    [Theory]
    [MemberData(nameof(ForeignTiles))]
    public void AddTile_refuses_a_tile_not_made_for_the_board(string kind, Func<MapModel, TileModel> make)
    {
        var map = MapFactory.CreateTetraMap(new Point2D(2, 2));
        var model = new GameplayModel(map);
        model.Initialize();

        Assert.Throws<ArgumentException>(() => map.AddTile(make(map)));

        Assert.True(map.GetTile(0, 0) is null, kind);
        // An empty board counts as won, since no tile is dark. A refused tile that had still been
        // entered would be dark and turn this to false.
        Assert.True(model.CheckVictoryConditions());
    }

    [Fact]
    public void AddTile_refuses_a_cell_outside_the_board()
    {
        var board = new TestBoard(2, 2);
        // On a 2 by 2 board the columns are 0 and 1, so column 2 is the first one outside. This
        // raises ArgumentException, whereas an occupied cell raises InvalidOperationException.
        var tile = TileFactory.CreateTile(typeof(Direction), 0, new Point2D(2, 0), 0, 0, null, board.Map, TileType.Standard)!;

        Assert.Throws<ArgumentException>(() => board.Map.AddTile(tile));
    }

    [Fact]
    public void PopTile_empties_the_cell_and_takes_the_tile_off_its_list()
    {
        var board = new TestBoard(3, 1);
        var kept = board.Add(0, 0, TileType.Teleport);
        var popped = board.Add(2, 0, TileType.Teleport);

        Assert.Same(popped, board.Map.PopTile(2, 0));

        Assert.Null(board.Map.GetTile(2, 0));
        Assert.Equal([kept], board.Map.teleportTiles);
        // The emptied cell is reported next to (1, 0), which never held a tile; empty cells come
        // in column order.
        Assert.Equal([new Point2D(1, 0), new Point2D(2, 0)], board.Map.GetEmptyPositions());
    }

    [Fact]
    public void PopTile_of_a_retyped_tile_leaves_no_stale_entry()
    {
        var board = new TestBoard(1, 1);
        var tile = board.Add(0, 0, TileType.Destination);
        // The tile was filed as a destination when it was added. Removal that looked only at the
        // current type would search no list and leave the tile behind in destinationTiles.
        tile.tileType = TileType.Standard;

        board.Map.PopTile(Point2D.zero);

        Assert.Empty(board.Map.destinationTiles);
    }

    [Fact]
    public void Tiles_are_found_by_id_in_scan_order()
    {
        var board = new TestBoard(3, 3);
        board.Add(2, 0, TileType.Standard);
        var tile = board.Add(0, 2, TileType.Standard);

        // The named argument selects the lookup by id rather than by cell. Ids follow the order of
        // adding, so the tile at (0, 2) has id 1 although its column is scanned first.
        Assert.Same(tile, board.Map.GetTile(id: 1));
        Assert.Null(board.Map.GetTile(id: 7));
        Assert.Equal(1, board.Map.FindHighestTileID());
        // An empty board gives -1, one below the first id in use.
        Assert.Equal(-1, new TestBoard(2, 2).Map.FindHighestTileID());
    }

    [Fact]
    public void Content_size_and_shift_are_the_bounding_box_of_the_tiles()
    {
        var board = new TestBoard(6, 8);
        // The columns run from 1 to 4 and the rows from 2 to 7, so the size is 4 by 6 with both
        // ends counted, and the shift is the lowest column and row, (1, 2).
        board.Add(1, 5, TileType.Standard);
        board.Add(4, 2, TileType.Standard);
        board.Add(3, 7, TileType.Standard);

        var (size, shift) = board.Map.FindRealContentSizeAndShift();

        Assert.Equal(new Point2D(4, 6), size);
        Assert.Equal(new Point2D(1, 2), shift);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(3, 1, true)]
    [InlineData(4, 1, false)]
    [InlineData(0, 2, false)]
    [InlineData(-1, 0, false)]
    [InlineData(0, -1, false)]
    public void ValidatePosition_accepts_exactly_the_cells_of_the_board(int x, int y, bool inside)
    {
        Assert.Equal(inside, new TestBoard(4, 2).Map.ValidatePosition(new Point2D(x, y)));
    }

    [Fact]
    public void Factories_return_nothing_for_unknown_kinds_and_types()
    {
        var map = MapFactory.CreateTetraMap(new Point2D(1, 1));

        // Unknown kinds give null, not an exception, so a caller has to check the result before
        // using it.
        Assert.Null(MapFactory.CreateMap(typeof(int), new Point2D(1, 1)));
        Assert.Null(TileFactory.GetTileRotator(typeof(DirectionCornerHex)));
        Assert.Null(TileFactory.CreateTile(typeof(Direction), 0, Point2D.zero, 0, 0, null, map, (TileType)9));
        Assert.IsType<HexMapOrientation>(MapFactory.CreateMap(typeof(DirectionHex), new Point2D(1, 1))!.mapOrientation);
        Assert.IsType<TetraMapOrientation>(map.mapOrientation);
        Assert.IsType<HexTileRotator>(TileFactory.GetTileRotator(typeof(DirectionHex)));
    }

    [Fact]
    public void Initialize_empties_the_board()
    {
        var board = new TestBoard(2, 2);
        board.Add(0, 0, TileType.Source);

        // Initialize clears the cells and the special lists together, so tiles have to be added
        // after it, not before.
        board.Map.Initialize();

        Assert.Null(board.Map.GetTile(0, 0));
        Assert.Empty(board.Map.sourceTiles);
        Assert.Equal(4, board.Map.GetEmptyPositions().Count);
    }

    /// <summary>A tile class the board does not know, whose energy rule differs from the board's own.</summary>
    private sealed class ForeignTile(MapModel map)
        : TileModel(typeof(Direction), 0, Point2D.zero, 0, 0, null, new TetraTileRotator(), map, TileType.Standard)
    {
        /// <summary>
        /// Reports no energy and passes none on, so a board that accepted this tile would break the
        /// flow of energy through it.
        /// </summary>
        public override bool RecursiveEnergize() => false;
    }
}
