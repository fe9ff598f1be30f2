namespace Gridlight.Core;

/// <summary>
/// Hexagonal board of columns, even columns half a cell higher than odd ones; the six connection
/// vectors are symbolic and their offset depends on the parity of the starting column.
/// </summary>
public sealed class HexMapOrientation : MapOrientation
{
    private static readonly Point2D[] HexDirections =
    [
        Point2D.FromDirection(DirectionHex.N),
        Point2D.FromDirection(DirectionHex.NE),
        Point2D.FromDirection(DirectionHex.SE),
        Point2D.FromDirection(DirectionHex.S),
        Point2D.FromDirection(DirectionHex.SW),
        Point2D.FromDirection(DirectionHex.NW),
    ];

    // Indexed by DirectionHex.
    private static readonly Point2D[] EvenColumnOffsets =
        [new(0, 1), new(1, 1), new(1, 0), new(0, -1), new(-1, 0), new(-1, 1)];

    private static readonly Point2D[] OddColumnOffsets =
        [new(0, 1), new(1, 0), new(1, -1), new(0, -1), new(-1, -1), new(-1, 0)];

    internal override Point2D[] Directions => HexDirections;

    public override Point2D GetPositionByPositionAndConnection(Point2D position, Point2D connection, MapModel mapModel)
    {
        var direction = (int)connection.ToDirection<DirectionHex>();
        var offsets = (position.x & 1) == 0 ? EvenColumnOffsets : OddColumnOffsets;
        var neighbour = position + offsets[direction];
        return mapModel.ValidatePosition(neighbour) ? neighbour : Point2D.minusOne;
    }
}
