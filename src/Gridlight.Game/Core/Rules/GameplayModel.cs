namespace Gridlight.Core;

/// <summary>The rules of one level: a move turns one tile, then energy, distances and victory are recomputed.</summary>
public sealed class GameplayModel
{
    // Tiles per distance while a move record is built; kept between moves.
    private int[] rangeCounts = new int[64];

    // The largest distance counted into rangeCounts; -1 when none is.
    private int largestDistance = -1;

    public GameplayModel(MapModel mapModel)
    {
        ArgumentNullException.ThrowIfNull(mapModel);
        this.mapModel = mapModel;
        rotatedTileConnections = [];
    }

    public event Action? OnGameplayWon;

    public event Action<MoveCompletedData>? OnMoveCompleted;

    public MapModel mapModel { get; }

    /// <summary>The turned tile's ends before the last turn, followed by its ends after it.</summary>
    public List<Point2D> rotatedTileConnections { get; }

    /// <summary>The record of the last move; null before the first one.</summary>
    public MoveCompletedData? moveCompletedData { get; private set; }

    public void Initialize()
    {
        mapModel.BeginRulesPass();
        try
        {
            Energize(false);
        }
        finally
        {
            mapModel.EndRulesPass();
        }
    }

    public void HandlePlayerInput(int id, bool isHints, float hintsDelay)
    {
        var tile = mapModel.GetTile(id)
            ?? throw new ArgumentException("No tile with id " + id + " on the board!", nameof(id));
        HandleOldTileDirections(tile);
        var impossibleTileMove = tile.Rotate() ? null : tile;
        mapModel.BeginRulesPass();
        try
        {
            CountDistance(tile);
            Energize(true);
        }
        finally
        {
            mapModel.EndRulesPass();
        }

        var record = CalculateMoveCompletedData(impossibleTileMove);
        record.isHints = isHints;
        record.hintsDelay = hintsDelay;
        OnMoveCompleted?.Invoke(record);
        if (CheckVictoryConditions())
        {
            OnGameplayWon?.Invoke();
        }
    }

    public bool CheckVictoryConditions()
    {
        foreach (var column in mapModel.tiles)
        {
            foreach (var tile in column)
            {
                if (tile is not null && !tile.hasEnergy)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private void HandleOldTileDirections(TileModel tile)
    {
        rotatedTileConnections.Clear();
        foreach (var end in tile.RotatedEnds)
        {
            rotatedTileConnections.Add(end);
        }
    }

    private void CountDistance(TileModel tile)
    {
        foreach (var end in tile.RotatedEnds)
        {
            rotatedTileConnections.Add(end);
        }

        foreach (var column in mapModel.tiles)
        {
            foreach (var other in column)
            {
                other?.currentDistance = -1;
            }
        }

        tile.currentDistance = 0;
        if (tile is TeleportTileModel)
        {
            var teleports = mapModel.teleportTiles;
            for (var i = 0; i < teleports.Count; i++)
            {
                teleports[i].RecursiveCountDistance(1);
            }
        }

        for (var i = 0; i < rotatedTileConnections.Count; i++)
        {
            tile.GetConnectedNeighbour(rotatedTileConnections[i])?.RecursiveCountDistance(1);
        }
    }

    /// <remarks>
    /// The distances are final by now, so with <paramref name="countRanges"/> the same scan also counts the
    /// tiles per distance for the move record.
    /// </remarks>
    private void Energize(bool countRanges)
    {
        largestDistance = -1;
        foreach (var column in mapModel.tiles)
        {
            foreach (var tile in column)
            {
                if (tile is null)
                {
                    continue;
                }

                tile.Deenergize();
                if (countRanges && tile.currentDistance >= 0)
                {
                    CountRange(tile.currentDistance);
                }
            }
        }

        var sources = mapModel.sourceTiles;
        for (var i = 0; i < sources.Count; i++)
        {
            sources[i].RecursiveEnergize();
        }
    }

    private MoveCompletedData CalculateMoveCompletedData(TileModel? impossibleTileMove)
    {
        var record = new MoveCompletedData(impossibleTileMove);
        moveCompletedData = record;

        // Each list gets its exact size, so the record is the move's only allocation.
        var sorted = new List<TileModel>[largestDistance + 1];
        for (var k = 0; k < sorted.Length; k++)
        {
            sorted[k] = new List<TileModel>(rangeCounts[k]);
            rangeCounts[k] = 0;
        }

        foreach (var column in mapModel.tiles)
        {
            foreach (var tile in column)
            {
                if (tile is not null && tile.currentDistance >= 0)
                {
                    sorted[tile.currentDistance].Add(tile);
                }
            }
        }

        record.tilesSortedByRange = sorted;
        return record;
    }

    private void CountRange(int distance)
    {
        if (distance >= rangeCounts.Length)
        {
            Array.Resize(ref rangeCounts, Math.Max(distance + 1, rangeCounts.Length * 2));
        }

        rangeCounts[distance]++;
        largestDistance = Math.Max(largestDistance, distance);
    }
}
