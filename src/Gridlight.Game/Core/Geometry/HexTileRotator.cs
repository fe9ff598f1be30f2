namespace Gridlight.Core;

/// <summary>Hexagonal rotation: one step turns N, NE, SE, S, SW, NW in that order.</summary>
public sealed class HexTileRotator : TileRotator
{
    internal override int RotationCount => 6;

    internal override Point2D RotateConnection(Point2D connection, int rotation)
    {
        var index = (int)connection.ToDirection<DirectionHex>();
        return Point2D.FromDirection((DirectionHex)Wrap(rotation + index));
    }
}
