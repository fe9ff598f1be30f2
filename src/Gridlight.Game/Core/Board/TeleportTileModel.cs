/*
 * Extends the base class's energy and distance walks across the board's teleports. The base call
 * handles this tile and its pipe neighbours; only if it accepts the visit are the entries of
 * teleportTiles called. That check ends the recursion when teleports call each other back.
 */
namespace Gridlight.Core;

/// <summary>A tile through which energy and distances reach every other teleport of the board.</summary>
public sealed class TeleportTileModel : TileModel
{
    public TeleportTileModel(
        Type orientationType,
        int id,
        Point2D position,
        int rotation,
        int correctRotation,
        List<Point2D>? connections,
        TileRotator rotator,
        MapModel mapModel)
        : base(orientationType, id, position, rotation, correctRotation, connections, rotator, mapModel, TileType.Teleport)
    {
    }

    public override bool RecursiveEnergize()
    {
        if (!base.RecursiveEnergize())
        {
            return false;
        }

        var teleports = mapModel.teleportTiles;
        for (var i = 0; i < teleports.Count; i++)
        {
            teleports[i].RecursiveEnergize();
        }

        return true;
    }

    public override bool RecursiveCountDistance(int distance)
    {
        if (!base.RecursiveCountDistance(distance))
        {
            return false;
        }

        var teleports = mapModel.teleportTiles;
        // The first teleport in the list gets the distance itself and each later one gets one
        // more, even after a refused call: 5 gives 5, 6, 7.
        var next = distance;
        for (var i = 0; i < teleports.Count; i++)
        {
            teleports[i].RecursiveCountDistance(next);
            next++;
        }

        return true;
    }
}
