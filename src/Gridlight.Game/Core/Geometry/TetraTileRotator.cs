/*
 * Turns square connections through a clockwise numbering of its own, because Direction's values do
 * not follow the circle. RotateConnection maps to that numbering, adds the rotation, wraps and
 * maps back.
 */
namespace Gridlight.Core;

/// <summary>Square rotation: one step turns Up, Right, Down, Left in that order.</summary>
public sealed class TetraTileRotator : TileRotator
{
    private static readonly Point2D[] SquareDirections = [Point2D.right, Point2D.left, Point2D.up, Point2D.down];

    internal override int RotationCount => 4;

    internal override Point2D[] Directions => SquareDirections;

    /// <summary>
    /// Indexed like SquareDirections: Right (0) holds the bit of Left (1), and Up (2) that of Down
    /// (3).
    /// </summary>
    private static readonly int[] SquareOppositeBits = [1 << 1, 1 << 0, 1 << 3, 1 << 2];

    internal override int[] OppositeBits => SquareOppositeBits;

    internal override Point2D RotateConnection(Point2D connection, int rotation)
    {
        // Right has id 1, so a rotation of 3 makes 4, which wraps to 0, Up.
        var index = GetIDFromDirection(connection.ToDirection());
        return Point2D.FromDirection(GetDirectionFrimID(Wrap(rotation + index)));
    }

    private static int GetIDFromDirection(Direction direction) => direction switch
    {
        Direction.Up => 0,
        Direction.Right => 1,
        Direction.Down => 2,
        _ => 3,
    };

    private static Direction GetDirectionFrimID(int id) => id switch
    {
        0 => Direction.Up,
        1 => Direction.Right,
        2 => Direction.Down,
        _ => Direction.Left,
    };
}
