namespace Gridlight.Core;

/// <summary>The rotation rule of one board kind: one step is a clockwise turn by one direction. Stateless.</summary>
public abstract class TileRotator
{
    /// <summary>The rotation one clockwise step after <paramref name="currentRotation"/>.</summary>
    public virtual int Rotate(int currentRotation) => (currentRotation + 1) % RotationCount;

    /// <summary>A new list with every connection turned clockwise by <paramref name="rotation"/> steps, in input order.</summary>
    public virtual List<Point2D> GetRotatedConnections(List<Point2D> currentConnections, int rotation)
    {
        var result = new List<Point2D>(currentConnections.Count);
        foreach (var connection in currentConnections)
        {
            result.Add(RotateConnection(connection, rotation));
        }

        return result;
    }

    /// <summary>The number of directions of the board kind, which is also its number of distinct rotations.</summary>
    internal abstract int RotationCount { get; }

    /// <summary>The connection vectors of the board kind, in the order of its direction enumeration.</summary>
    internal abstract Point2D[] Directions { get; }

    internal abstract Point2D RotateConnection(Point2D connection, int rotation);

    /// <summary>For each index of <see cref="Directions"/>, the bit of the opposite direction's index.</summary>
    internal abstract int[] OppositeBits { get; }

    private protected int Wrap(int index) => ((index % RotationCount) + RotationCount) % RotationCount;
}
