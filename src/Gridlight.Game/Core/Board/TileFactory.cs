namespace Gridlight.Core;

/// <summary>The one place that creates tiles, so that every source and teleport has its own class.</summary>
public static class TileFactory
{
    private static readonly TileRotator SharedTetraRotator = new TetraTileRotator();
    private static readonly TileRotator SharedHexRotator = new HexTileRotator();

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
        // Rotators are stateless, so the tiles of a board kind share one; a generated board has dozens of tiles.
        TileRotator? rotator = orientationType == typeof(Direction) ? SharedTetraRotator
            : orientationType == typeof(DirectionHex) ? SharedHexRotator
            : null;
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
