using Gridlight.Core;

namespace Gridlight.Tools;

/// <summary>What one generated board is like, for the per-bundle statistics.</summary>
public readonly record struct BoardFacts(int width, int height, bool hex, int tiles, int sources, int teleports, int rejected, int wrongAfterScramble, int junctions)
{
    public static BoardFacts Of(MapModel map, int rejected)
    {
        ArgumentNullException.ThrowIfNull(map);
        int tiles = 0, wrong = 0, junctions = 0;
        foreach (var column in map.tiles)
        {
            foreach (var tile in column)
            {
                if (tile is null)
                {
                    continue;
                }

                tiles++;
                junctions += tile.connections.Count >= 3 ? 1 : 0;
                // A turned tile still fits when its ends, as a set, are those of the solution (a straight pipe half-way round).
                if (!tile.rotatedConnections.ToHashSet().SetEquals(tile.connections))
                {
                    wrong++;
                }
            }
        }

        return new BoardFacts(
            map.size.x, map.size.y, map.type == typeof(DirectionHex), tiles, map.sourceTiles.Count, map.teleportTiles.Count, rejected, wrong, junctions);
    }
}
