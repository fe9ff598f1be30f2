namespace Gridlight.Core;

/// <summary>A tile that always has energy and cannot be turned.</summary>
public sealed class SourceTileModel : TileModel
{
    public SourceTileModel(
        Type orientationType,
        int id,
        Point2D position,
        int rotation,
        int correctRotation,
        List<Point2D>? connections,
        TileRotator rotator,
        MapModel mapModel)
        : base(orientationType, id, position, rotation, correctRotation, connections, rotator, mapModel, TileType.Source)
    {
        rotationEnabled = false;
    }

    /// <summary>Set by the generator once a path has been grown from this source.</summary>
    public bool inUse { get; private set; }

    public void SetUsed() => inUse = true;
}
