using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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

    // The walks' buffers and the move record's storage, grown on first use and reused across moves (a record
    // is read while its event runs and replaced by the next move). The reached cells are one bit each, so
    // they come out in scan order; the distance walk keeps the largest distance it handed out.
    private int[] energyQueue = [];
    private int energyCount;
    private DistanceFrame[] distanceFrames = [];
    private int[] treeStack = [];

    private ulong[] reachedBits = [];
    private int[] rangeCounts = [];
    private TileModel[][] rangeItems = [];
    private int largestDistance = -1;
    private readonly List<List<TileModel>[]?> rangesByLength = [];
    private readonly List<List<TileModel>> rangeLists = [];

    // The walks read the cached ends without asking whether each tile's connection list has changed; the cells
    // whose ends a walk read (the reached ones, and those that turned out not to match) are checked afterwards,
    // all at once, and the walks run again in the rare case that one had changed.
    private int[] unmatched = [];
    private int unmatchedCount;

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
        var arrays = mapModel.Arrays;
        do
        {
            unmatchedCount = 0;
            SpreadEnergy(arrays);
        }
        while (RefreshTouched(arrays, false));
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
        var countBefore = arrays.endCounts[cell];
        var impossibleTileMove = tile.Rotate() ? null : tile;
        arrays.AppendEnds(cell, rotatedTileConnections);
        do
        {
            unmatchedCount = 0;
            CountDistance(arrays, cell, endsBefore, countBefore);
            SpreadEnergy(arrays);
        }
        while (RefreshTouched(arrays, true));

        var record = new MoveCompletedData(impossibleTileMove);
        moveCompletedData = record;
        record.tilesSortedByRange = SortReached(arrays);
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
            var ends = arrays.ends[cell];
            for (var i = arrays.endCounts[cell]; i > 0; i--, ends >>= 3)
            {
                var next = arrays.neighbours[(cell * arrays.directionCount) + (int)(ends & 7)];
                if (next >= 0 && arrays.tiles[next] is { } neighbour)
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

    /// <summary>
    /// The distances of a move that turned the tile in <paramref name="turned"/>: 0 there, then a walk from 1
    /// from each teleport when it is one, and from each tile across its ends before and after the turn that
    /// has the matching end back.
    /// </summary>
    private void CountDistance(BoardArrays arrays, int turned, long endsBefore, int countBefore)
    {
        StartDistances(arrays, turned);
        if ((arrays.masks[turned] & BoardArrays.TELEPORT) == 0
            && CountTreeDistance(arrays, turned, endsBefore, countBefore)
            && CountTreeDistance(arrays, turned, arrays.ends[turned], arrays.endCounts[turned]))
        {
            return;
        }

        StartDistances(arrays, turned);
        unmatchedCount = 0;
        if ((arrays.masks[turned] & BoardArrays.TELEPORT) != 0)
        {
            var teleports = mapModel.teleportTiles;
            for (var i = 0; i < teleports.Count; i++)
            {
                var cell = teleports[i].cell;
                if (cell >= 0)
                {
                    WalkDistance(arrays, cell, 1);
                }
            }
        }

        FromEnds(arrays, turned, endsBefore, countBefore);
        FromEnds(arrays, turned, arrays.ends[turned], arrays.endCounts[turned]);
    }

    /// <summary>Clears every distance and the reached set, and gives the turned tile distance 0.</summary>
    private void StartDistances(BoardArrays arrays, int turned)
    {
        arrays.NextDistanceStamp();
        var words = (arrays.tiles.Length + 63) >> 6;
        if (reachedBits.Length < words)
        {
            reachedBits = new ulong[words];
        }

        Array.Clear(reachedBits, 0, words);
        if (unmatched.Length < arrays.neighbours.Length)
        {
            unmatched = new int[arrays.neighbours.Length];
        }

        if (treeStack.Length < arrays.tiles.Length * 2)
        {
            treeStack = new int[arrays.tiles.Length * 2];
        }

        reachedBits[turned >> 6] |= 1UL << turned;
        arrays.distanceCodes[turned] = arrays.distanceFloor;
        largestDistance = 0;
    }

    /// <summary>
    /// The distance walks from the tiles across these ends of the turned tile, for the common case that the
    /// linked tiles around it form a tree without teleports: then each tile is reached once, along its one
    /// path, and its distance is its parent's plus its place among the parent's linked ends, whatever the
    /// order of the visits, so a plain stack does. False, with the walk abandoned, as soon as a tile is reached
    /// a second way or a teleport is met, where only the recursion's own order gives its numbers.
    /// </summary>
    /// <remarks>
    /// A link back to the parent or to the turned tile never changes a distance: the parent's is at most the
    /// tile's own and the turned tile's is 0, so both are passed over.
    /// </remarks>
    private bool CountTreeDistance(BoardArrays arrays, int turned, long startEnds, int startCount)
    {
        var codes = arrays.distanceCodes;
        var floor = arrays.distanceFloor;
        var reached = reachedBits;
        var neighbours = arrays.neighbours;
        var masks = arrays.masks;
        var allEnds = arrays.ends;
        var endCounts = arrays.endCounts;
        var opposite = arrays.oppositeBits;
        var directionCount = arrays.directionCount;
        var stack = treeStack;
        var largest = largestDistance;
        for (; startCount > 0; startCount--, startEnds >>= 3)
        {
            var startDirection = (int)(startEnds & 7);
            var start = neighbours[(turned * directionCount) + startDirection];
            if (start < 0)
            {
                continue;
            }

            if ((masks[start] & opposite[startDirection]) == 0)
            {
                NoteUnmatched(start);
                continue;
            }

            if ((reached[start >> 6] & (1UL << start)) != 0)
            {
                // Reached at distance 1 already, by the ends before the turn: the walk from it would stop at once.
                if (codes[start] == (floor | 1))
                {
                    continue;
                }

                return false;
            }

            if ((masks[start] & BoardArrays.TELEPORT) != 0)
            {
                return false;
            }

            reached[start >> 6] |= 1UL << start;
            codes[start] = floor | 1;
            largest = Math.Max(largest, 1);
            stack[0] = start;
            stack[1] = turned;
            var top = 2;
            while (top > 0)
            {
                var parent = stack[--top];
                var cell = stack[--top];
                var distance = (int)codes[cell];
                var ends = allEnds[cell];
                var at = cell * directionCount;
                for (var left = endCounts[cell]; left > 0; left--, ends >>= 3)
                {
                    var direction = (int)(ends & 7);
                    var target = neighbours[at + direction];
                    if (target < 0)
                    {
                        continue;
                    }

                    var targetMask = masks[target];
                    if ((targetMask & opposite[direction]) == 0)
                    {
                        NoteUnmatched(target);
                        continue;
                    }

                    var next = distance++;
                    if (target == parent || target == turned)
                    {
                        continue;
                    }

                    if ((reached[target >> 6] & (1UL << target)) != 0 || (targetMask & BoardArrays.TELEPORT) != 0)
                    {
                        return false;
                    }

                    reached[target >> 6] |= 1UL << target;
                    codes[target] = floor | (uint)next;
                    largest = Math.Max(largest, next);
                    stack[top++] = target;
                    stack[top++] = cell;
                }
            }
        }

        largestDistance = largest;
        return true;
    }

    private void FromEnds(BoardArrays arrays, int turned, long ends, int count)
    {
        var neighbours = arrays.neighbours;
        var masks = arrays.masks;
        var opposite = arrays.oppositeBits;
        var at = turned * arrays.directionCount;
        for (; count > 0; count--, ends >>= 3)
        {
            var direction = (int)(ends & 7);
            var next = neighbours[at + direction];
            if (next < 0)
            {
                continue;
            }

            if ((masks[next] & opposite[direction]) != 0)
            {
                WalkDistance(arrays, next, 1);
            }
            else
            {
                NoteUnmatched(next);
            }
        }
    }

    /// <summary>
    /// The distance recursion from <paramref name="start"/> as a loop over explicit frames, in the recursion's
    /// very order: each linked neighbour gets the next distance, and a teleport then numbers the board's
    /// teleports from its own distance on, one value for each, itself included. A cell takes a distance unless
    /// it already holds one at least as small. The innermost call's frame is kept in locals; the frames array
    /// holds only the calls waiting for it.
    /// </summary>
    private void WalkDistance(BoardArrays arrays, int start, int distance)
    {
        var codes = arrays.distanceCodes;
        var floor = arrays.distanceFloor;
        if (!TryReach(codes, floor, start, distance))
        {
            return;
        }

        var reached = reachedBits;
        reached[start >> 6] |= 1UL << start;
        var largest = Math.Max(largestDistance, distance);
        var neighbours = arrays.neighbours;
        var masks = arrays.masks;
        var allEnds = arrays.ends;
        var endCounts = arrays.endCounts;
        var opposite = arrays.oppositeBits;
        var directionCount = arrays.directionCount;
        var teleports = mapModel.teleportTiles;
        var frames = distanceFrames;
        var top = 0;
        var cell = start;
        var ends = allEnds[cell];
        var endsLeft = endCounts[cell];
        var next = distance;
        var teleportIndex = (masks[cell] & BoardArrays.TELEPORT) != 0 ? 0 : -1;
        while (true)
        {
            int target;
            int at;
            if (endsLeft > 0)
            {
                var direction = (int)(ends & 7);
                ends >>= 3;
                endsLeft--;
                target = neighbours[(cell * directionCount) + direction];
                if (target < 0)
                {
                    continue;
                }

                if ((masks[target] & opposite[direction]) == 0)
                {
                    NoteUnmatched(target);
                    continue;
                }

                at = next++;
            }
            else if (teleportIndex >= 0 && teleportIndex < teleports.Count)
            {
                at = distance + teleportIndex;
                target = teleports[teleportIndex++].cell;
                if (target < 0)
                {
                    continue;
                }
            }
            else
            {
                if (top == 0)
                {
                    largestDistance = largest;
                    return;
                }

                ref var waiting = ref frames[--top];
                cell = waiting.cell;
                ends = waiting.ends;
                endsLeft = waiting.endsLeft;
                next = waiting.next;
                distance = waiting.distance;
                teleportIndex = waiting.teleportIndex;
                continue;
            }

            if (!TryReach(codes, floor, target, at))
            {
                continue;
            }

            reached[target >> 6] |= 1UL << target;
            largest = Math.Max(largest, at);
            if (top == frames.Length)
            {
                Array.Resize(ref distanceFrames, Math.Max(16, frames.Length * 2));
                frames = distanceFrames;
            }

            ref var frame = ref frames[top++];
            frame.cell = cell;
            frame.ends = ends;
            frame.endsLeft = endsLeft;
            frame.next = next;
            frame.distance = distance;
            frame.teleportIndex = teleportIndex;
            cell = target;
            ends = allEnds[cell];
            endsLeft = endCounts[cell];
            next = at;
            distance = at;
            teleportIndex = (masks[cell] & BoardArrays.TELEPORT) != 0 ? 0 : -1;
        }
    }

    /// <summary>Gives the cell the distance unless it already has one at least as small (-1 counts as none).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool TryReach(long[] codes, long floor, int cell, int distance)
    {
        ref var code = ref codes[cell];
        if (code >= floor && (int)code != -1 && distance >= (int)code)
        {
            return false;
        }

        code = floor | (uint)distance;
        return true;
    }

    /// <summary>
    /// Lights every tile a chain of matching ends leads to from a source, reaching one teleport reaching them
    /// all, as a loop over a stack; the lit set does not depend on the visiting order. Counts the lit tiles
    /// for the victory test on the way.
    /// </summary>
    private void SpreadEnergy(BoardArrays arrays)
    {
        arrays.NextVisitStamp();
        var stamp = arrays.visitStamp;
        var visits = arrays.visits;
        var masks = arrays.masks;
        var neighbours = arrays.neighbours;
        var opposite = arrays.oppositeBits;
        var directionCount = arrays.directionCount;
        if (energyQueue.Length < visits.Length)
        {
            energyQueue = new int[visits.Length];
        }

        if (unmatched.Length < neighbours.Length)
        {
            unmatched = new int[neighbours.Length];
        }

        var queue = energyQueue;
        var head = 0;
        var tail = 0;
        var lit = 0;
        var litSources = 0;
        var sources = mapModel.sourceTiles;
        for (var i = 0; i < sources.Count; i++)
        {
            var cell = sources[i].cell;
            if (cell >= 0 && visits[cell] != stamp)
            {
                visits[cell] = stamp;
                lit++;
                litSources++;
                queue[tail++] = cell;
            }
        }

        var teleportsReached = false;
        while (head < tail)
        {
            var cell = queue[head++];
            var mask = masks[cell];
            if ((mask & BoardArrays.TELEPORT) != 0 && !teleportsReached)
            {
                teleportsReached = true;
                var teleports = mapModel.teleportTiles;
                for (var i = 0; i < teleports.Count; i++)
                {
                    var other = teleports[i].cell;
                    if (other >= 0 && visits[other] != stamp)
                    {
                        visits[other] = stamp;
                        lit++;
                        litSources += masks[other] >> BoardArrays.SOURCE_SHIFT;
                        queue[tail++] = other;
                    }
                }
            }

            var at = cell * directionCount;
            var bits = mask & 63;
            while (bits != 0)
            {
                var direction = BitOperations.TrailingZeroCount(bits);
                bits &= bits - 1;
                var next = neighbours[at + direction];
                if (next < 0 || visits[next] == stamp)
                {
                    continue;
                }

                var nextMask = masks[next];
                if ((nextMask & opposite[direction]) == 0)
                {
                    NoteUnmatched(next);
                    continue;
                }

                visits[next] = stamp;
                lit++;
                litSources += nextMask >> BoardArrays.SOURCE_SHIFT;
                queue[tail++] = next;
            }
        }

        energyCount = tail;
        arrays.SetLitCount(lit + arrays.sourceCount - litSources);
    }

    /// <summary>Remembers a cell whose ends were read and did not match, to be checked after the walks.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void NoteUnmatched(int cell)
    {
        if (unmatchedCount == unmatched.Length)
        {
            Array.Resize(ref unmatched, Math.Max(16, unmatched.Length * 2));
        }

        unmatched[unmatchedCount++] = cell;
    }

    /// <summary>Reads again the ends of every cell the last walks relied on whose list has changed; true if any had.</summary>
    private bool RefreshTouched(BoardArrays arrays, bool withDistances)
    {
        var changed = false;
        for (var i = 0; i < unmatchedCount; i++)
        {
            changed |= arrays.Refresh(unmatched[i]);
        }

        if (!withDistances)
        {
            for (var i = 0; i < energyCount; i++)
            {
                changed |= arrays.Refresh(energyQueue[i]);
            }

            return changed;
        }

        // Most lit cells were reached by the distance walk too; each is checked once.
        var reached = reachedBits;
        var words = (arrays.tiles.Length + 63) >> 6;
        for (var w = 0; w < words; w++)
        {
            for (var bits = reached[w]; bits != 0; bits &= bits - 1)
            {
                changed |= arrays.Refresh((w << 6) + BitOperations.TrailingZeroCount(bits));
            }
        }

        for (var i = 0; i < energyCount; i++)
        {
            var cell = energyQueue[i];
            if ((reached[cell >> 6] & (1UL << cell)) == 0)
            {
                changed |= arrays.Refresh(cell);
            }
        }

        return changed;
    }

    /// <summary>The reached tiles by distance, column by column within each, in reused lists.</summary>
    /// <remarks>
    /// A counting sort: the reached cells come out of the bit set in scan order, are counted per distance,
    /// and then each goes straight to its place in its distance's list.
    /// </remarks>
    private List<TileModel>[] SortReached(BoardArrays arrays)
    {
        var largest = largestDistance;
        if (rangeCounts.Length <= largest)
        {
            rangeCounts = new int[Math.Max(largest + 1, rangeCounts.Length * 2)];
            rangeItems = new TileModel[rangeCounts.Length][];
        }

        var counts = rangeCounts;
        Array.Clear(counts, 0, largest + 1);
        var codes = arrays.distanceCodes;
        var reached = reachedBits;
        var words = (arrays.tiles.Length + 63) >> 6;
        for (var w = 0; w < words; w++)
        {
            for (var bits = reached[w]; bits != 0; bits &= bits - 1)
            {
                counts[(int)codes[(w << 6) + BitOperations.TrailingZeroCount(bits)]]++;
            }
        }

        while (largest >= 0 && counts[largest] == 0)
        {
            largest--;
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

        // The counts become each list's next free place, counted down from its end.
        var items = rangeItems;
        for (var k = 0; k <= largest; k++)
        {
            var list = rangeLists[k];
            CollectionsMarshal.SetCount(list, counts[k]);
            items[k] = ListStorage<TileModel>.Items(list);
            ranges[k] = list;
        }

        var tiles = arrays.tiles;
        for (var w = words - 1; w >= 0; w--)
        {
            for (var bits = reached[w]; bits != 0; bits &= ~(1UL << (63 - BitOperations.LeadingZeroCount(bits))))
            {
                var cell = (w << 6) + 63 - BitOperations.LeadingZeroCount(bits);
                var distance = (int)codes[cell];

                // Straight into the list's own storage: the list's element type is exact, so the array store
                // needs no type check.
                Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(items[distance]), --counts[distance]) = tiles[cell]!;
            }
        }

        return ranges;
    }

    private static class ListStorage<T>
    {
        // The list's own array; valid until the list next grows.
        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_items")]
        public static extern ref T[] Items(List<T> list);
    }
}
