/*
 * Turns a board into a level record and back. Saving flattens the columns into one list and
 * reduces the orientation type to the hex flag; loading picks the type from that flag and adds the
 * tiles one by one to a new board. A tile's list index becomes its id, so reordering a record's
 * tiles changes their ids.
 */
namespace Gridlight.Core;

/// <summary>Converts between level records and playable boards.</summary>
public static class MapSerializer
{
    /// <summary>A record of the board, its tiles column by column (so ids are renumbered on loading).</summary>
    public static LevelObject Serialize(MapModel map)
    {
        ArgumentNullException.ThrowIfNull(map);
        var tiles = new List<SerializedTile>();
        foreach (var column in map.tiles)
        {
            foreach (var tile in column)
            {
                // Empty cells are left out and take no index: if the first column holds only tile
                // 5 and the second only tile 0, they are saved at 0 and 1 and load with those ids.
                if (tile is not null)
                {
                    tiles.Add(new SerializedTile(tile.position, tile.rotation, tile.correctRotation, tile.connections, tile.tileType));
                }
            }
        }

        return Serialize(map.type == typeof(DirectionHex), tiles, map.size);
    }

    /// <summary>
    /// Keeps the given list itself, not a copy, and leaves the name, id and other fields at their
    /// defaults.
    /// </summary>
    public static LevelObject Serialize(bool hex, List<SerializedTile> tiles, Point2D size) =>
        new() { hex = hex, tiles = tiles, size = size };

    public static MapModel Deserialize(LevelObject levelObject)
    {
        ArgumentNullException.ThrowIfNull(levelObject);
        return Deserialize(levelObject.hex, levelObject.tiles, levelObject.size);
    }

    /// <summary>A board holding the tiles with ids in list order; not energised yet.</summary>
    public static MapModel Deserialize(bool hex, List<SerializedTile> tiles, Point2D size)
    {
        ArgumentNullException.ThrowIfNull(tiles);
        var orientationType = hex ? typeof(DirectionHex) : typeof(Direction);
        var board = MapFactory.CreateMap(orientationType, size)!;
        for (var id = 0; id < tiles.Count; id++)
        {
            var entry = tiles[id];
            var tile = TileFactory.CreateTile(
                orientationType, id, entry.position, entry.rotation, entry.correctRotation, entry.connections, board, entry.tileType)
                ?? throw new ArgumentException("Tile " + id + " has the unknown tile type " + (int)entry.tileType + "!", nameof(tiles));
            board.AddTile(tile);
        }

        return board;
    }
}
