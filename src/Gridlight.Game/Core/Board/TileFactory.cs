namespace Gridlight.Core;

/// <summary>The one place that creates tiles, so that every source and teleport has its own class.</summary>
public static class TileFactory
{
    /// <summary>A tile of the given type (not yet on the board), or null for an unknown type or orientation type.</summary>
    public static TileModel? CreateTile(
        Type orientationType,
        int id,
        Point2D position,
        int rotation,
        int correctRotation,
        List<Point2D>? connections,
        MapModel mapModel,
        TileType tileType)
    {
        var rotator = GetTileRotator(orientationType);
        if (rotator is null)
        {
            return null;
        }

        return tileType switch
        {
            TileType.Standard or TileType.Destination =>
                new TileModel(orientationType, id, position, rotation, correctRotation, connections, rotator, mapModel, tileType),
            TileType.Source =>
                new SourceTileModel(orientationType, id, position, rotation, correctRotation, connections, rotator, mapModel),
            TileType.Teleport =>
                new TeleportTileModel(orientationType, id, position, rotation, correctRotation, connections, rotator, mapModel),
            _ => null,
        };
    }

    public static TileRotator? GetTileRotator(Type orientationType)
    {
        if (orientationType == typeof(Direction))
        {
            return new TetraTileRotator();
        }

        if (orientationType == typeof(DirectionHex))
        {
            return new HexTileRotator();
        }

        return null;
    }
}
