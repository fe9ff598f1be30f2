namespace Gridlight.Core;

/// <summary>One tile of a level record.</summary>
public sealed class SerializedTile
{
    public SerializedTile(Point2D position, int rotation, int correctRotation, List<Point2D> connections, TileType tileType)
    {
        this.position = position;
        this.rotation = rotation;
        this.correctRotation = correctRotation;
        this.connections = connections;
        this.tileType = tileType;
    }

    public Point2D position { get; set; }

    /// <summary>The rotation the level starts with.</summary>
    public int rotation { get; set; }

    public int correctRotation { get; set; }

    /// <summary>Connection vectors in the unrotated position.</summary>
    public List<Point2D> connections { get; set; }

    public TileType tileType { get; set; }
}
