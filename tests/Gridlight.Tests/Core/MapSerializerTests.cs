/*
 * Checks the conversion between a board and its stored record in both directions. Saving walks the
 * board column by column, and loading numbers the tiles by their place in the record, so ids are
 * not stored but follow from the order. A loaded board is playable only once a GameplayModel has
 * been initialized on it.
 */
using Gridlight.Core;

namespace Gridlight.Tests.Core;

public class MapSerializerTests
{
    [Fact]
    public void Loaded_tiles_take_their_ids_from_the_record_order()
    {
        // The records are deliberately not in scan order, which would start with (0, 1); ids 0, 1,
        // 2 therefore prove that the list order counts.
        var record = MapSerializer.Serialize(false, [
            new SerializedTile(new Point2D(2, 0), 1, 0, [Point2D.up], TileType.Standard),
            new SerializedTile(new Point2D(0, 1), 0, 0, [Point2D.right], TileType.Source),
            new SerializedTile(new Point2D(1, 1), 2, 1, [Point2D.left], TileType.Teleport),
        ], new Point2D(3, 2));

        var map = MapSerializer.Deserialize(record);

        Assert.Equal(0, map.GetTile(2, 0)!.id);
        Assert.Equal(1, map.GetTile(0, 1)!.id);
        Assert.Equal(2, map.GetTile(1, 1)!.id);
        Assert.IsType<SourceTileModel>(map.GetTile(0, 1));
        Assert.IsType<TeleportTileModel>(map.GetTile(1, 1));
        // The tile holds the very list from the record, so a change to one shows in the other.
        Assert.Same(record.tiles[0].connections, map.GetTile(2, 0)!.connections);
        Assert.Equal(typeof(Direction), map.type);
        Assert.False(map.GetTile(2, 0)!.hasEnergy);
    }

    [Fact]
    public void Serialize_lists_tiles_column_by_column_and_keeps_their_state()
    {
        var board = new TestBoard(3, 3, hex: true);
        // The names refer to the scan, not to the order of adding: this tile is added first but
        // listed second, because column 2 comes after column 0.
        var late = board.Add(2, 1, TileType.Destination, 4, Point2D.SW);
        var early = board.Add(0, 2, TileType.Source, 0, Point2D.NE, Point2D.S);
        early.correctRotation = 0;
        late.correctRotation = 5;

        var record = MapSerializer.Serialize(board.Map);

        Assert.True(record.hex);
        Assert.Equal(new Point2D(3, 3), record.size);
        // The board knows nothing of the level's id, position flag or notification texts, so the
        // record carries their defaults.
        Assert.Equal((0, false, "", ""), (record.id, record.forcePosition, record.notificationTitle, record.notificationText));
        Assert.Equal([new Point2D(0, 2), new Point2D(2, 1)], record.tiles.Select(t => t.position));
        Assert.Equal((4, 5, TileType.Destination), (record.tiles[1].rotation, record.tiles[1].correctRotation, record.tiles[1].tileType));
        Assert.Same(early.connections, record.tiles[0].connections);
    }

    [Fact]
    public void A_round_trip_renumbers_in_scan_order_and_plays_the_same()
    {
        var board = new TestBoard(3, 1);
        // The lamp is added first and has id 0 here; after loading, ids follow the columns and the
        // pipe in the middle has id 1. Its ends point up and down, so one turn by id 1 joins the
        // source to the lamp, whose right end is turned twice to face left.
        board.Add(2, 0, TileType.Destination, 2, Point2D.right);
        board.Add(0, 0, TileType.Source, Point2D.right);
        board.Add(1, 0, TileType.Standard, 0, Point2D.up, Point2D.down);

        var map = MapSerializer.Deserialize(MapSerializer.Serialize(board.Map));
        var model = new GameplayModel(map);
        model.Initialize();
        model.HandlePlayerInput(1, false, 0f);

        Assert.Equal([0, 1, 2], Enumerable.Range(0, 3).Select(x => map.GetTile(x, 0)!.id));
        Assert.Equal(TileType.Destination, map.GetTile(2, 0)!.tileType);
        Assert.Equal(1, map.GetTile(1, 0)!.rotation);
        Assert.True(model.CheckVictoryConditions());
    }

    [Fact]
    public void Two_tiles_in_one_cell_fail_to_load()
    {
        // Loading fails as a whole on the second tile, with the same message as adding to an
        // occupied cell.
        var error = Assert.Throws<InvalidOperationException>(() => MapSerializer.Deserialize(false, [
            new SerializedTile(Point2D.zero, 0, 0, [], TileType.Standard),
            new SerializedTile(Point2D.zero, 0, 0, [], TileType.Standard),
        ], new Point2D(1, 1)));

        Assert.Equal("Already occupied!", error.Message);
    }
}
