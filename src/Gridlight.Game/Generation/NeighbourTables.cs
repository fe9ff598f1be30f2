using Gridlight.Core;

namespace Gridlight.Generation;

/// <summary>
/// The answers of a board kind's neighbour rule for every cell and direction, asked once per kind and size:
/// entry (x × height + y) × directions + d is the neighbour across direction d, or minusOne outside the board.
/// </summary>
internal sealed class NeighbourTables
{
    private readonly Dictionary<(Type type, int width, int height), Point2D[]> tables = [];

    public Point2D[] For(MapModel map, Point2D[] directions)
    {
        var key = (map.type, map.size.x, map.size.y);
        if (tables.TryGetValue(key, out var table))
        {
            return table;
        }

        table = new Point2D[map.size.x * map.size.y * directions.Length];
        for (var x = 0; x < map.size.x; x++)
        {
            for (var y = 0; y < map.size.y; y++)
            {
                for (var d = 0; d < directions.Length; d++)
                {
                    table[(((x * map.size.y) + y) * directions.Length) + d] = map.GetPositionByPositionAndConnection(new Point2D(x, y), directions[d]);
                }
            }
        }

        tables.Add(key, table);
        return table;
    }
}
