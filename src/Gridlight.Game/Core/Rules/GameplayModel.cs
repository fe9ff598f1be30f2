namespace Gridlight.Core;

/// <summary>The rules of one level: a move turns one tile, then energy, distances and victory are recomputed.</summary>
public sealed class GameplayModel
{
    /// <summary>Hints cost nothing while the level count is at most this.</summary>
    public const int FREE_HINT_LEVELS = 4;

    /// <summary>Seconds between the starts of two tiles turned by one hint.</summary>
    public const float HINT_STAGGER = 0.05f;

    /// <summary>Real seconds after a hint at which the energy is worked out again.</summary>
    public const float HINT_ENERGIZE_DELAY = 0.5f;

    // Tiles per distance while a move record is built; kept between moves.
    private int[] rangeCounts = new int[64];

    // The largest distance counted into rangeCounts; -1 when none is.
    private int largestDistance = -1;

    // What the board held when it was last surveyed: whether every tile is of the board's own classes and
    // belongs to it (so the board's stamps clear them all), how many tiles and resting-lit sources it has.
    private int surveyedVersion = -1;
    private bool stamped;
    private int tileCount;
    private int restingLit;

    // The tiles the last distance walk reached, and the storage of the move record's lists, reused across
    // moves (a record is read while its event runs and replaced by the next move).
    private readonly List<TileModel> reached = [];
    private TileModel[] energyStack = [];
    private DistanceFrame[] distanceFrames = [];
    private TileModel[] sortedReached = [];
    private int[] scanKeys = [];
    private readonly List<List<TileModel>[]?> rangesByLength = [];
    private readonly List<List<TileModel>> rangeLists = [];

    // The hint's walk: its queue, and a mark per cell for tiles queued during the current walk.
    private TileModel[] hintQueue = [];
    private int[] hintMarks = [];
    private int hintStamp;
    private Action? energizeLater;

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

    public void Initialize() => Energize();

    /// <summary>Works the energy out again from the sources, as at the start of the level.</summary>
    public void Energize()
    {
        Survey();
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

    /// <summary>
    /// Turns part of the board into its solution, outward from the sources and teleports along the
    /// solution's pipes, each turn a hint move; how much depends on how much is already solved.
    /// </summary>
    public void ShowHints(IHintHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var total = 0;
        var good = 0;
        var parked = 0;
        foreach (var column in mapModel.tiles)
        {
            foreach (var tile in column)
            {
                if (tile is null)
                {
                    continue;
                }

                total++;
                var correct = tile.rotation == tile.correctRotation;
                if (correct && tile.hasEnergy)
                {
                    good++;
                }
                else if (correct && tile.tileType == TileType.Destination)
                {
                    parked++;
                }
            }
        }

        if (!host.CanUseTip || total == 0)
        {
            return;
        }

        // Single precision throughout, so a share that lands near a half rounds the same on every machine.
        var fill = MathF.Min(((float)good / total) + 0.5f, 1f);
        if (fill >= 1f)
        {
            host.CanUseTip = false;
        }

        var rounded = (int)MathF.Round(fill * total, MidpointRounding.ToEven);
        var target = Math.Min(rounded, parked == 0 ? total - 1 : total - 2);
        ShowHintsAnim(total, target);
        if (host.CurrentLevelCount > FREE_HINT_LEVELS)
        {
            host.SetTipChange(-1);
        }

        host.DelayedCallRealtime(HINT_ENERGIZE_DELAY, energizeLater ??= Energize);
    }

    public void HandlePlayerInput(int id, bool isHints, float hintsDelay)
    {
        var tile = mapModel.GetTile(id)
            ?? throw new ArgumentException("No tile with id " + id + " on the board!", nameof(id));
        Survey();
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
        if (stamped && surveyedVersion == mapModel.version && mapModel.litCountValid)
        {
            return mapModel.litCount == tileCount;
        }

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

    /// <summary>
    /// The breadth-first walk from the sources, then the teleports: each tile taken from the queue is turned
    /// into its solution, then queues the tiles across its ends, until <paramref name="target"/> tiles are done.
    /// </summary>
    private void ShowHintsAnim(int total, int target)
    {
        PrepareHintWalk(total);
        var head = 0;
        var tail = 0;
        foreach (var source in mapModel.sourceTiles)
        {
            Enqueue(source, ref tail);
        }

        foreach (var teleport in mapModel.teleportTiles)
        {
            Enqueue(teleport, ref tail);
        }

        var done = 0;
        var turned = 0;
        while (done < target && head < tail)
        {
            var tile = hintQueue[head];
            hintQueue[head++] = null!;

            // A tile that cannot reach its solution is left as it stands, and so is what lies beyond it.
            if (!CanReachCorrectRotation(tile))
            {
                continue;
            }

            var delay = turned * HINT_STAGGER;
            var steps = 0;
            while (tile.rotation != tile.correctRotation)
            {
                HandlePlayerInput(tile.id, true, delay);
                steps++;

                // A board the hint has just won is left as it is: another move would turn a tile of a
                // finished board and report the win once more.
                if (CheckVictoryConditions())
                {
                    ClearHintQueue(head, tail);
                    return;
                }
            }

            foreach (var end in tile.RotatedEnds)
            {
                if (mapModel.GetTileByPositionAndConnection(tile.position, end) is { } neighbour)
                {
                    Enqueue(neighbour, ref tail);
                }
            }

            done++;
            if (steps > 0)
            {
                turned++;
            }
        }

        ClearHintQueue(head, tail);
    }

    private void ClearHintQueue(int head, int tail) => Array.Clear(hintQueue, head, tail - head);

    /// <summary>Whether turning the tile step by step ever shows its correct rotation.</summary>
    private static bool CanReachCorrectRotation(TileModel tile)
    {
        if (tile.rotation == tile.correctRotation)
        {
            return true;
        }

        return tile.RotationEnabled && (uint)tile.correctRotation < (uint)tile.rotator.RotationCount;
    }

    private void PrepareHintWalk(int total)
    {
        if (hintQueue.Length < total)
        {
            hintQueue = new TileModel[total];
        }

        var cells = mapModel.size.x * mapModel.size.y;
        if (hintMarks.Length < cells)
        {
            hintMarks = new int[cells];
            hintStamp = 0;
        }

        hintStamp++;
    }

    /// <summary>Queues a tile of this board that has not been queued in this walk.</summary>
    private void Enqueue(TileModel tile, ref int tail)
    {
        var position = tile.position;
        if (!mapModel.ValidatePosition(position) || !ReferenceEquals(mapModel.tiles[position.x][position.y], tile))
        {
            return;
        }

        ref var mark = ref hintMarks[(position.x * mapModel.size.y) + position.y];
        if (mark == hintStamp || tail == hintQueue.Length)
        {
            return;
        }

        mark = hintStamp;
        hintQueue[tail++] = tile;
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

        reached.Clear();
        if (stamped)
        {
            mapModel.distanceStamp++;
            mapModel.reachedTiles = reached;
        }
        else
        {
            foreach (var column in mapModel.tiles)
            {
                foreach (var other in column)
                {
                    other?.currentDistance = -1;
                }
            }
        }

        tile.currentDistance = 0;
        if (tile is TeleportTileModel)
        {
            var teleports = mapModel.teleportTiles;
            for (var i = 0; i < teleports.Count; i++)
            {
                CountFrom(teleports[i]);
            }
        }

        for (var i = 0; i < rotatedTileConnections.Count; i++)
        {
            if (tile.GetConnectedNeighbour(rotatedTileConnections[i]) is { } neighbour)
            {
                CountFrom(neighbour);
            }
        }

        mapModel.reachedTiles = null;
    }

    /// <remarks>
    /// The distances are final by now, so with <paramref name="countRanges"/> the same scan also counts the
    /// tiles per distance for the move record.
    /// </remarks>
    private void Energize(bool countRanges)
    {
        largestDistance = -1;
        if (stamped)
        {
            mapModel.energyStamp++;
            mapModel.litCount = restingLit;
            mapModel.countingLit = true;
            var lit = mapModel.sourceTiles;
            for (var i = 0; i < lit.Count; i++)
            {
                TileModel.SpreadEnergy(lit[i], ref energyStack);
            }

            mapModel.countingLit = false;
            mapModel.litCountValid = true;
            return;
        }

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
        if (stamped)
        {
            record.tilesSortedByRange = SortReached();
            return record;
        }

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

    /// <summary>A walk from a neighbour of the turned tile, which starts at distance 1.</summary>
    private void CountFrom(TileModel tile)
    {
        if (stamped)
        {
            TileModel.SpreadDistance(tile, 1, ref distanceFrames);
        }
        else
        {
            tile.RecursiveCountDistance(1);
        }
    }

    /// <summary>The reached tiles by distance, column by column within each, in reused lists.</summary>
    private List<TileModel>[] SortReached()
    {
        var count = reached.Count;
        if (sortedReached.Length < count)
        {
            sortedReached = new TileModel[Math.Max(count, sortedReached.Length * 2)];
            scanKeys = new int[sortedReached.Length];
        }

        var largest = -1;
        for (var i = 0; i < count; i++)
        {
            largest = Math.Max(largest, reached[i].currentDistance);
        }
        while (rangesByLength.Count <= largest + 1)
        {
            rangesByLength.Add(null);
        }

        while (rangeLists.Count <= largest)
        {
            rangeLists.Add([]);
        }

        var ranges = rangesByLength[largest + 1];
        if (ranges is null)
        {
            ranges = new List<TileModel>[largest + 1];
            rangesByLength[largest + 1] = ranges;
        }

        for (var k = 0; k <= largest; k++)
        {
            var list = rangeLists[k];
            list.Clear();
            ranges[k] = list;
        }

        // Column order: a walk that reached a good share of the board is put in order by a scan of the grid,
        // a short one by sorting what it reached.
        if (count * 8 >= tileCount)
        {
            foreach (var column in mapModel.tiles)
            {
                foreach (var tile in column)
                {
                    if (tile is not null && tile.currentDistance >= 0)
                    {
                        ranges[tile.currentDistance].Add(tile);
                    }
                }
            }

            return ranges;
        }

        var height = mapModel.size.y;
        for (var i = 0; i < count; i++)
        {
            var tile = reached[i];
            sortedReached[i] = tile;
            scanKeys[i] = (tile.position.x * height) + tile.position.y;
        }

        Array.Sort(scanKeys, sortedReached, 0, count);
        for (var i = 0; i < count; i++)
        {
            var tile = sortedReached[i];
            ranges[tile.currentDistance].Add(tile);
            sortedReached[i] = null!;
        }

        return ranges;
    }

    /// <summary>Looks the board over again when its cells have changed since the last time.</summary>
    private void Survey()
    {
        if (surveyedVersion == mapModel.version)
        {
            return;
        }

        stamped = true;
        tileCount = 0;
        restingLit = 0;
        foreach (var column in mapModel.tiles)
        {
            foreach (var tile in column)
            {
                if (tile is null)
                {
                    continue;
                }

                tileCount++;
                stamped &= tile.skipsReachedCalls && ReferenceEquals(tile.mapModel, mapModel);
                if (tile is SourceTileModel)
                {
                    restingLit++;
                }
            }
        }

        surveyedVersion = mapModel.version;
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
