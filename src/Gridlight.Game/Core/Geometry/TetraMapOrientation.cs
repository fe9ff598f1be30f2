/*
 * Gives the base class the square board's directions, in Direction's order, and its neighbour
 * rule, on which both tile lookup and adjacency lists rest.
 */
namespace Gridlight.Core;

/// <summary>Square board: the neighbour across a connection is the cell at position + connection.</summary>
public sealed class TetraMapOrientation : MapOrientation
{
    private static readonly Point2D[] SquareDirections =
    [
        Point2D.FromDirection(Direction.Right),
        Point2D.FromDirection(Direction.Left),
        Point2D.FromDirection(Direction.Up),
        Point2D.FromDirection(Direction.Down),
    ];

    internal override Point2D[] Directions => SquareDirections;

    public override Point2D GetPositionByPositionAndConnection(Point2D position, Point2D connection, MapModel mapModel)
    {
        var neighbour = position + connection;
        // The base class relies on minusOne here to return a null tile or leave the cell out.
        return mapModel.ValidatePosition(neighbour) ? neighbour : Point2D.minusOne;
    }
}
