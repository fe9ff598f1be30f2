/*
 * Recomputes which tiles are lit, how far a move reaches and whether the board is won, without
 * changing the map. Energize must run before Won, and CountDistance before Ranges, because the
 * readers look up an entry for each tile on the board and would throw if it were missing. Both
 * calculations follow links between neighbours through Linked and jump between teleports through
 * the board's list. The results describe the board at the time of the call and must be recomputed
 * after a turn.
 */
using Gridlight.Core;

namespace Gridlight.Tests.Core;

/// <summary>
/// The play rules written out plainly, as recursions over the tiles' public ends and the board's lists,
/// keeping their own energy, visit and distance state; the model under test must agree with them exactly.
/// </summary>
internal sealed class ReferenceRules
{
    private readonly MapModel map;
    /// <summary>
    /// Keys are compared by reference, so the bookkeeping does not depend on how tiles define
    /// equality.
    /// </summary>
    private readonly Dictionary<TileModel, bool> visited = new(ReferenceEqualityComparer.Instance);

    public ReferenceRules(MapModel map)
    {
        this.map = map;
    }

    public Dictionary<TileModel, bool> Energy { get; } = new(ReferenceEqualityComparer.Instance);

    public Dictionary<TileModel, int> Distance { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Walks column by column; OfType also drops the empty cells, which are null.
    /// </summary>
    private IEnumerable<TileModel> Tiles => map.tiles.SelectMany(c => c).OfType<TileModel>();

    public void Energize()
    {
        visited.Clear();
        Energy.Clear();
        foreach (var tile in Tiles)
        {
            // Gives each tile an entry before the flood starts, so that unreached tiles read as
            // dark instead of missing.
            Energy[tile] = tile is SourceTileModel;
        }

        foreach (var source in map.sourceTiles)
        {
            Energize(source);
        }
    }

    /// <summary>The distances of a move that turned <paramref name="tile"/> from the ends <paramref name="before"/>.</summary>
    public void CountDistance(TileModel tile, List<Point2D> before)
    {
        // Ends from before and after the turn both count, so a neighbour that has just lost its
        // link is still part of the move. The caller has to save the old ends before turning the
        // tile.
        var ends = before.Concat(tile.rotatedConnections).ToList();
        Distance.Clear();
        foreach (var other in Tiles)
        {
            Distance[other] = -1;
        }

        // With 0 set first, no later path can renumber the turned tile, because Count accepts only
        // smaller values.
        Distance[tile] = 0;
        if (tile is TeleportTileModel)
        {
            foreach (var teleport in map.teleportTiles)
            {
                Count(teleport, 1);
            }
        }

        foreach (var end in ends)
        {
            // Linked tests only the neighbour's facing end, not whether this tile still has the
            // given end, which is what lets former ends work here.
            if (Linked(tile, end) is { } neighbour)
            {
                Count(neighbour, 1);
            }
        }
    }

    /// <summary>The ids at each distance, column by column.</summary>
    public List<List<int>> Ranges()
    {
        // Without any distances the maximum falls back to -1, which gives zero ranges instead of
        // an exception.
        var largest = Distance.Values.DefaultIfEmpty(-1).Max();
        var ranges = Enumerable.Range(0, largest + 1).Select(_ => new List<int>()).ToList();
        foreach (var tile in Tiles)
        {
            // Tiles the move does not reach keep -1 and appear in no range.
            if (Distance[tile] >= 0)
            {
                ranges[Distance[tile]].Add(tile.id);
            }
        }

        return ranges;
    }

    /// <summary>
    /// True on an empty board, where there is no dark tile.
    /// </summary>
    public bool Won() => Tiles.All(t => Energy[t]);

    private TileModel? Linked(TileModel tile, Point2D end)
    {
        var other = map.GetTileByPositionAndConnection(tile.position, end);
        // A link needs both sides: the neighbour must have an end pointing back. Outside the board
        // and on empty cells the lookup gives null, so there is no link.
        return other is not null && other.rotatedConnections.Contains(end.Opposite()) ? other : null;
    }

    private bool Energize(TileModel tile)
    {
        // Stops the recursion on loops of pipes and when a teleport meets itself in the list.
        if (visited.GetValueOrDefault(tile))
        {
            return false;
        }

        visited[tile] = true;
        Energy[tile] = true;
        foreach (var end in tile.rotatedConnections)
        {
            if (Linked(tile, end) is { } neighbour)
            {
                Energize(neighbour);
            }
        }

        if (tile is TeleportTileModel)
        {
            foreach (var teleport in map.teleportTiles)
            {
                Energize(teleport);
            }
        }

        return true;
    }

    private bool Count(TileModel tile, int distance)
    {
        // Equal or larger distances are refused, so a tile is revisited only when its number
        // falls; this ends the recursion on loops.
        if (Distance[tile] != -1 && distance >= Distance[tile])
        {
            return false;
        }

        Distance[tile] = distance;
        // The first linked neighbour gets this tile's own distance and each further one gets one
        // more: a tile at 1 with three links passes on 1, 2 and 3. The number also rises when the
        // neighbour refuses it, so the order of the ends affects the result.
        var next = distance;
        foreach (var end in tile.rotatedConnections)
        {
            if (Linked(tile, end) is { } neighbour)
            {
                Count(neighbour, next);
                next++;
            }
        }

        if (tile is TeleportTileModel)
        {
            // The numbering starts again for the teleports. This tile is in the list too and
            // refuses its number, but still uses one up.
            next = distance;
            foreach (var teleport in map.teleportTiles)
            {
                Count(teleport, next);
                next++;
            }
        }

        return true;
    }
}
