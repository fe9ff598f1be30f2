using Gridlight.Core;
using Gridlight.Platform.Logging;

namespace Gridlight.Generation;

/// <summary>Accepts a board whose current rotations power every tile: the unscrambled board, during generation.</summary>
/// <remarks>
/// It applies the energy rule of <see cref="GameplayModel"/> (a tile has energy when a chain of mutual
/// connections leads to it from a source, reaching one teleport reaching all) as a flood fill of its own,
/// because building the play model's per-tile caches on every candidate board cost more than generating it.
/// </remarks>
public sealed class MapWinnableValidator : MapValidator
{
    public const string NOT_WINNABLE = "MAP NOT WINNABLE!";

    private readonly Stack<TileModel> pending = new();
    private bool[] reached = [];

    public MapWinnableValidator(List<int> parameters)
        : base(parameters)
    {
    }

    public override bool Validate(MapModel mapModel, int parameter)
    {
        ArgumentNullException.ThrowIfNull(mapModel);
        if (PowersEveryTile(mapModel))
        {
            return true;
        }

        Log.Warning(NOT_WINNABLE);
        return false;
    }

    private bool PowersEveryTile(MapModel map)
    {
        var height = map.size.y;
        var cells = map.size.x * height;
        if (reached.Length < cells)
        {
            reached = new bool[cells];
        }
        else
        {
            Array.Clear(reached, 0, cells);
        }

        var count = 0;
        var teleportsReached = false;
        pending.Clear();
        foreach (var source in map.sourceTiles)
        {
            count += Reach(source, height);
        }

        while (pending.TryPop(out var tile))
        {
            foreach (var end in Ends(tile))
            {
                var neighbour = map.GetTileByPositionAndConnection(tile.position, end);
                if (neighbour is null || !Ends(neighbour).Contains(end.Opposite()))
                {
                    continue;
                }

                count += Reach(neighbour, height);
                if (neighbour.tileType == TileType.Teleport && !teleportsReached)
                {
                    teleportsReached = true;
                    foreach (var teleport in map.teleportTiles)
                    {
                        count += Reach(teleport, height);
                    }
                }
            }
        }

        var tiles = 0;
        foreach (var column in map.tiles)
        {
            foreach (var tile in column)
            {
                tiles += tile is null ? 0 : 1;
            }
        }

        return count == tiles;
    }

    private int Reach(TileModel tile, int height)
    {
        var cell = (tile.position.x * height) + tile.position.y;
        if (reached[cell])
        {
            return 0;
        }

        reached[cell] = true;
        pending.Push(tile);
        return 1;
    }

    /// <summary>The ends at the tile's rotation; at rotation 0, the generator's case, its connections as they are.</summary>
    private static List<Point2D> Ends(TileModel tile) => tile.rotation == 0 ? tile.connections : tile.rotatedConnections;
}
