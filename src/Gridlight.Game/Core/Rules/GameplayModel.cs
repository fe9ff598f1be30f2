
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

    // The walks over the board's flat arrays, their buffers reused from move to move. The walks read each cell's
    // cached ends without stopping to ask whether its tile's connection list has changed; the cells whose ends
    // a walk read (the lit and reached ones, and those that turned out not to match) are flagged on the way or
    // on one pass after the walks, and the walks run again in the rare case that one had changed.
    private readonly UnmatchedCells unmatched = new();
    private readonly DistanceWalk distances;
    private readonly EnergyWalk energy;
    private readonly MoveRanges ranges = new();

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
        distances = new DistanceWalk(mapModel, unmatched);
        energy = new EnergyWalk(mapModel, unmatched);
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
        var arrays = mapModel.Arrays;
        do
        {
            unmatched.count = 0;
            energy.Spread(arrays, null, 0, 0);
        }
        while (energy.RefreshTouched(arrays));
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
        var arrays = mapModel.Arrays;
        var tile = arrays.TileById(id)
            ?? throw new ArgumentException("No tile with id " + id + " on the board!", nameof(id));
        var cell = tile.cell;
        rotatedTileConnections.Clear();
        arrays.AppendEnds(cell, rotatedTileConnections);
        var endsBefore = arrays.ends[cell];
        var impossibleTileMove = tile.Rotate() ? null : tile;
        arrays.AppendEnds(cell, rotatedTileConnections);
        bool changed;
        do
        {
            unmatched.count = 0;
            var counted = distances.Count(arrays, cell, endsBefore, ranges);
            var reached = distances.reachedBits;
            changed = counted ? distances.reachedStale : ranges.CountReached(arrays, reached, mapModel.teleportTiles.Count);
            if (changed)
            {
                MoveRanges.RefreshReached(arrays, reached);
            }
            else
            {
                energy.Spread(arrays, distances.reachedIsComponent ? reached : null, ranges.reachedCount, ranges.reachedSources);
                changed = energy.RefreshTouched(arrays);
            }
        }
        while (changed);

        var record = new MoveCompletedData(impossibleTileMove);
        moveCompletedData = record;
        record.tilesSortedByRange = ranges.Sort(arrays, distances.reachedBits);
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
        if (mapModel.arrays is { litCountValid: true } arrays)
        {
            return arrays.litCount == arrays.tileCount;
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

            var arrays = mapModel.Arrays;
            var cell = tile.cell;
            arrays.Check(cell);
            for (var ends = arrays.ends[cell]; ends != 0; ends >>= 3)
            {
                var next = arrays.neighbours[(cell * BoardArrays.NEIGHBOUR_STRIDE) + (int)(ends & 7) - 1];
                if (next >= 0 && arrays.tiles[next >> 3] is { } neighbour)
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

        var cells = mapModel.Arrays.tiles.Length;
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
        if (tile.cell < 0)
        {
            return;
        }

        ref var mark = ref hintMarks[tile.cell];
        if (mark == hintStamp || tail == hintQueue.Length)
        {
            return;
        }

        mark = hintStamp;
        hintQueue[tail++] = tile;
    }
}
