/*
 * Creates a square or hex map and fills it one tile at a time, so a test names only the cells it
 * needs.
 */
using Gridlight.Core;

namespace Gridlight.Tests.Core;

/// <summary>Builds small boards tile by tile; ids follow the order of the calls.</summary>
internal sealed class TestBoard
{
    private int nextId;

    public TestBoard(int width, int height, bool hex = false)
    {
        Map = MapFactory.CreateMap(hex ? typeof(DirectionHex) : typeof(Direction), new Point2D(width, height))!;
    }

    public MapModel Map { get; }

    public TileModel Add(int x, int y, TileType type, params Point2D[] connections) => Add(x, y, type, 0, connections);

    public TileModel Add(int x, int y, TileType type, int rotation, params Point2D[] connections)
    {
        var tile = TileFactory.CreateTile(
            Map.type, nextId++, new Point2D(x, y), rotation, 0, [.. connections], Map, type)!;
        Map.AddTile(tile);
        return tile;
    }

    /// <summary>
    /// Call this after the last Add: -1 marks a tile as not yet counted, so that even a distance of
    /// 0 is accepted. Cells without a tile are null and skipped.
    /// </summary>
    public void ResetDistances()
    {
        foreach (var column in Map.tiles)
        {
            foreach (var tile in column)
            {
                tile?.currentDistance = -1;
            }
        }
    }
}
