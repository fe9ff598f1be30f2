/*
 * Turns a connection by adding the rotation to its DirectionHex index, which already runs
 * clockwise, and wrapping the sum: NE (1) turned by 2 gives S (3).
 */
namespace Gridlight.Core;

/// <summary>Hexagonal rotation: one step turns N, NE, SE, S, SW, NW in that order.</summary>
public sealed class HexTileRotator : TileRotator
{
    private static readonly Point2D[] HexDirections =
        [Point2D.N, Point2D.NE, Point2D.SE, Point2D.S, Point2D.SW, Point2D.NW];

    internal override int RotationCount => 6;

    internal override Point2D[] Directions => HexDirections;

    /// <summary>
    /// Entry i is the bit of the direction three steps on, so the order must match HexDirections.
    /// </summary>
    private static readonly int[] HexOppositeBits = [1 << 3, 1 << 4, 1 << 5, 1 << 0, 1 << 1, 1 << 2];

    internal override int[] OppositeBits => HexOppositeBits;

    internal override Point2D RotateConnection(Point2D connection, int rotation)
    {
        var index = (int)connection.ToDirection<DirectionHex>();
        return Point2D.FromDirection((DirectionHex)Wrap(rotation + index));
    }
}
