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
    // they come out in scan order.
    private int[] litCells = [];
    private int litCellCount;
    private bool litStale;
    private int[] energyStack = [];
    private DistanceFrame[] distanceFrames = [];
    private int[] treeStack = [];

    // The walks from the ends before the turn (at most one per direction), and which of them were met again
    // from the ends after it; whether the last move's reached tiles are exactly the turned tile's component.
    private readonly int[] beforeStarts = new int[BoardArrays.NEIGHBOUR_STRIDE];
    private int beforeStartCount;
    private int claimedBeforeStarts;
    private bool turnedComponentKnown;
    private int reachedCount;
    private int reachedSources;

    private ulong[] reachedBits = [];
    private int[] rangeCounts = [];
    private TileModel[][] rangeItems = [];
    private int countedRanges;
    private List<TileModel>[]?[] rangesByLength = [];
    private List<TileModel>[] rangeLists = [];

    // The walks read the cached ends without stopping to ask whether each tile's connection list has changed;
    // the cells whose ends a walk read (the lit and reached ones, and those that turned out not to match) are
    // flagged as the energy walk takes them or on one pass after the walks, and the walks run again in the rare
    // case that one had changed.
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
            SpreadEnergy(arrays, false);
        }
        while (RefreshTouched(arrays));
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
            unmatchedCount = 0;
            CountDistance(arrays, cell, endsBefore);
            changed = RefreshAndCountReached(arrays);
            if (!changed)
            {
                SpreadEnergy(arrays, turnedComponentKnown);
                changed = RefreshTouched(arrays);
            }
        }
        while (changed);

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

    /// <summary>
    /// The distances of a move that turned the tile in <paramref name="turned"/>: 0 there, then a walk from 1
    /// from each teleport when it is one, and from each tile across its ends before and after the turn that
    /// has the matching end back.
    /// </summary>
    private void CountDistance(BoardArrays arrays, int turned, long endsBefore)
    {
        StartDistances(arrays, turned);
        beforeStartCount = 0;
        claimedBeforeStarts = 0;
        if ((arrays.masks[turned] & BoardArrays.TELEPORT) == 0
            && CountTreeDistance(arrays, turned, endsBefore, false)
            && CountTreeDistance(arrays, turned, arrays.ends[turned], true))
        {
            turnedComponentKnown = claimedBeforeStarts == (1 << beforeStartCount) - 1;
            return;
        }

        turnedComponentKnown = false;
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

        FromEnds(arrays, turned, endsBefore);
        FromEnds(arrays, turned, arrays.ends[turned]);
    }

    /// <summary>Clears every distance and the reached set, and gives the turned tile distance 0.</summary>
    private void StartDistances(BoardArrays arrays, int turned)
    {
        arrays.NextDistanceStamp();
        var cells = arrays.tiles.Length;
        var words = (cells + 63) >> 6;
        if (reachedBits.Length < words)
        {
            reachedBits = new ulong[words];
        }

        Array.Clear(reachedBits, 0, words);
        if (treeStack.Length < cells * 2)
        {
            treeStack = new int[cells * 2];
        }

        reachedBits[turned >> 6] |= 1UL << turned;
        arrays.distanceCodes[turned] = arrays.distanceFloor;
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
    /// tile's own and the turned tile's is 0, so both are passed over. The stack holds each tile once, with
    /// its parent. The arrays are read without bounds checks: every index comes from the neighbour table.
    /// The walks across the ends after the turn cover the turned tile's linked component; a walk across an
    /// end before the turn belongs to it when its start is met again after the turn, and when every such walk
    /// does, the reached tiles are that component and nothing else (<see cref="turnedComponentKnown"/>).
    /// </remarks>
    private bool CountTreeDistance(BoardArrays arrays, int turned, long startEnds, bool afterTurn)
    {
        ref var codes = ref MemoryMarshal.GetArrayDataReference(arrays.distanceCodes);
        ref var reached = ref MemoryMarshal.GetArrayDataReference(reachedBits);
        ref var neighbours = ref MemoryMarshal.GetArrayDataReference(arrays.neighbours);
        ref var masks = ref MemoryMarshal.GetArrayDataReference(arrays.masks);
        ref var allEnds = ref MemoryMarshal.GetArrayDataReference(arrays.ends);
        ref var stack = ref MemoryMarshal.GetArrayDataReference(treeStack);
        ReserveUnmatched(arrays.tiles.Length);
        ref var misses = ref MemoryMarshal.GetArrayDataReference(unmatched);
        var missCount = unmatchedCount;
        var floor = arrays.distanceFloor;
        for (; startEnds != 0; startEnds >>= 3)
        {
            var startLink = Unsafe.Add(ref neighbours, (turned * BoardArrays.NEIGHBOUR_STRIDE) + (int)(startEnds & 7) - 1);
            if (startLink < 0)
            {
                continue;
            }

            var start = startLink >> 3;
            var startMask = Unsafe.Add(ref masks, start);
            if (((startMask >> (startLink & 7)) & 1) == 0)
            {
                Unsafe.Add(ref misses, missCount++) = start;
                continue;
            }

            ref var startWord = ref Unsafe.Add(ref reached, start >> 6);
            if ((startWord & (1UL << start)) != 0)
            {
                // Reached at distance 1 already, across the ends before the turn: the walk from it stops at once.
                if (Unsafe.Add(ref codes, start) != (floor | 1))
                {
                    return false;
                }

                if (afterTurn)
                {
                    ClaimBeforeStart(start);
                }

                continue;
            }

            if ((startMask & BoardArrays.TELEPORT) != 0)
            {
                return false;
            }

            if (!afterTurn)
            {
                beforeStarts[beforeStartCount++] = start;
            }

            startWord |= 1UL << start;
            Unsafe.Add(ref codes, start) = floor | 1;
            stack = start;
            Unsafe.Add(ref stack, 1) = turned;
            var top = 2;
            do
            {
                var parent = Unsafe.Add(ref stack, --top);
                var cell = Unsafe.Add(ref stack, --top);
                var next = (int)Unsafe.Add(ref codes, cell);
                ref var row = ref Unsafe.Add(ref neighbours, cell * BoardArrays.NEIGHBOUR_STRIDE);
                for (var ends = Unsafe.Add(ref allEnds, cell); ends != 0; ends >>= 3)
                {
                    var link = Unsafe.Add(ref row, (int)(ends & 7) - 1);
                    if (link < 0)
                    {
                        continue;
                    }

                    var target = link >> 3;
                    var targetMask = Unsafe.Add(ref masks, target);
                    if (((targetMask >> (link & 7)) & 1) == 0)
                    {
                        Unsafe.Add(ref misses, missCount++) = target;
                        continue;
                    }

                    var distance = next++;
                    if (target == parent || target == turned)
                    {
                        continue;
                    }

                    ref var word = ref Unsafe.Add(ref reached, target >> 6);
                    if ((word & (1UL << target)) != 0 || (targetMask & BoardArrays.TELEPORT) != 0)
                    {
                        return false;
                    }

                    word |= 1UL << target;
                    Unsafe.Add(ref codes, target) = floor | (uint)distance;
                    Unsafe.Add(ref stack, top++) = target;
                    Unsafe.Add(ref stack, top++) = cell;
                }
            }
            while (top > 0);
        }

        unmatchedCount = missCount;
        return true;
    }

    /// <summary>Notes that a start met after the turn was walked from before it, when it was.</summary>
    private void ClaimBeforeStart(int start)
    {
        // A tile reached at distance 1 inside another walk is no start of its own; that walk then belongs to the
        // component too, and counts as such once its own start is met after the turn.
        var index = Array.IndexOf(beforeStarts, start, 0, beforeStartCount);
        if (index >= 0)
        {
            claimedBeforeStarts |= 1 << index;
        }
    }

    private void FromEnds(BoardArrays arrays, int turned, long ends)
    {
        var neighbours = arrays.neighbours;
        var masks = arrays.masks;
        for (; ends != 0; ends >>= 3)
        {
            var link = neighbours[(turned * BoardArrays.NEIGHBOUR_STRIDE) + (int)(ends & 7) - 1];
            if (link < 0)
            {
                continue;
            }

            var next = link >> 3;
            if (((masks[next] >> (link & 7)) & 1) != 0)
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
        var neighbours = arrays.neighbours;
        var masks = arrays.masks;
        var allEnds = arrays.ends;
        var teleports = mapModel.teleportTiles;
        var frames = distanceFrames;
        var top = 0;
        var cell = start;
        var ends = allEnds[cell];
        var next = distance;
        var teleportIndex = (masks[cell] & BoardArrays.TELEPORT) != 0 ? 0 : -1;
        while (true)
        {
            int target;
            int at;
            if (ends != 0)
            {
                var link = neighbours[(cell * BoardArrays.NEIGHBOUR_STRIDE) + (int)(ends & 7) - 1];
                ends >>= 3;
                if (link < 0)
                {
                    continue;
                }

                target = link >> 3;
                if (((masks[target] >> (link & 7)) & 1) == 0)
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
                    return;
                }

                ref var waiting = ref frames[--top];
                cell = waiting.cell;
                ends = waiting.ends;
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
            if (top == frames.Length)
            {
                Array.Resize(ref distanceFrames, Math.Max(16, frames.Length * 2));
                frames = distanceFrames;
            }

            ref var frame = ref frames[top++];
            frame.cell = cell;
            frame.ends = ends;
            frame.next = next;
            frame.distance = distance;
            frame.teleportIndex = teleportIndex;
            cell = target;
            ends = allEnds[cell];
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
    /// all, as a loop over a stack; the lit set does not depend on the visiting order. Each lit cell joins the
    /// lit list once, so the list's length is the lit count for the victory test. The arrays are read without
    /// bounds checks: every index comes from the neighbour table, the stack or the list.
    /// </summary>
    /// <param name="arrays">The board.</param>
    /// <param name="reachedIsComponent">
    /// The distance walk's reached tiles are the turned tile's whole linked component, without teleports: a
    /// source among them lights all of them at once, and no link leads into them from elsewhere.
    /// </param>
    private void SpreadEnergy(BoardArrays arrays, bool reachedIsComponent)
    {
        arrays.NextVisitStamp();
        var componentSize = 0;
        var litSources = 0;
        if (reachedIsComponent && SourceAmongReached())
        {
            componentSize = reachedCount;
            litSources = reachedSources;
        }
        else
        {
            // Marks made in advance must not count (those of reached tiles that are no component with a source,
            // or of a move that threw before its energy walk): a stamp further on drops them.
            arrays.NextVisitStamp();
        }

        var stamp = arrays.visitStamp;
        var cells = arrays.tiles.Length;
        if (litCells.Length < cells)
        {
            litCells = new int[cells];
        }

        ReserveUnmatched(cells);
        litStale = false;
        var tail = 0;
        var sources = mapModel.sourceTiles;
        for (var i = 0; i < sources.Count; i++)
        {
            var cell = sources[i].cell;
            if (cell >= 0 && arrays.visits[cell] != stamp)
            {
                arrays.visits[cell] = stamp;
                litSources++;
                litCells[tail++] = cell;
            }
        }

        // Teleports and sources met on the way only set a flag here, to keep the walk's loop free of calls; the
        // lit set does not depend on when the other teleports join the queue. A source met on the way is one the
        // board's list of sources does not hold (those are all lit above), so this is rare.
        var teleportsReached = false;
        var head = 0;
        while (true)
        {
            var from = tail;
            var kinds = DrainEnergyQueue(arrays, head, ref tail);
            if ((kinds & BoardArrays.SOURCE) != 0)
            {
                litSources += CountSources(arrays, from, tail);
            }

            head = tail;
            if ((kinds & BoardArrays.TELEPORT) == 0 || teleportsReached)
            {
                break;
            }

            // Teleports are never sources.
            teleportsReached = true;
            tail = ReachTeleports(arrays, tail);
        }

        litCellCount = tail;
        arrays.SetLitCount(tail + componentSize - litSources + arrays.sourceCount);
    }

    /// <summary>
    /// Spreads from the lit cells from <paramref name="head"/> on, depth first, lighting each linked dark
    /// neighbour and adding it to the lit list; the kind flags of the cells it lit, or-ed together.
    /// </summary>
    private int DrainEnergyQueue(BoardArrays arrays, int head, ref int tail)
    {
        var stamp = arrays.visitStamp;
        if (energyStack.Length < litCells.Length)
        {
            energyStack = new int[litCells.Length];
        }

        ref var visits = ref MemoryMarshal.GetArrayDataReference(arrays.visits);
        ref var masks = ref MemoryMarshal.GetArrayDataReference(arrays.masks);
        ref var neighbours = ref MemoryMarshal.GetArrayDataReference(arrays.neighbours);
        ref var queue = ref MemoryMarshal.GetArrayDataReference(litCells);
        ref var stack = ref MemoryMarshal.GetArrayDataReference(energyStack);
        ref var misses = ref MemoryMarshal.GetArrayDataReference(unmatched);
        var missCount = unmatchedCount;
        var kinds = 0;
        var end = tail;
        var top = 0;
        var stale = false;
        for (var at = head; at < end; at++)
        {
            Unsafe.Add(ref stack, top++) = Unsafe.Add(ref queue, at);
        }

        while (top > 0)
        {
            var cell = Unsafe.Add(ref stack, --top);

            // The check of the cell's connection list waits on memory the walk does not, so it costs little here.
            stale |= arrays.IsStale(cell);
            var mask = Unsafe.Add(ref masks, cell);
            ref var row = ref Unsafe.Add(ref neighbours, cell * BoardArrays.NEIGHBOUR_STRIDE);
            for (var bits = mask & 63; bits != 0; bits &= bits - 1)
            {
                var link = Unsafe.Add(ref row, BitOperations.TrailingZeroCount(bits));
                if (link < 0)
                {
                    continue;
                }

                var next = link >> 3;
                ref var visit = ref Unsafe.Add(ref visits, next);
                if (visit == stamp)
                {
                    continue;
                }

                var nextMask = Unsafe.Add(ref masks, next);
                if (((nextMask >> (link & 7)) & 1) == 0)
                {
                    Unsafe.Add(ref misses, missCount++) = next;
                    continue;
                }

                visit = stamp;
                kinds |= nextMask;
                Unsafe.Add(ref queue, end++) = next;
                Unsafe.Add(ref stack, top++) = next;
            }
        }

        unmatchedCount = missCount;
        litStale |= stale;
        tail = end;
        return kinds & ~63;
    }

    /// <summary>How many of the queued cells from <paramref name="from"/> up to <paramref name="to"/> are sources.</summary>
    private int CountSources(BoardArrays arrays, int from, int to)
    {
        var count = 0;
        for (var i = from; i < to; i++)
        {
            count += arrays.masks[litCells[i]] >> BoardArrays.SOURCE_SHIFT;
        }

        return count;
    }

    /// <summary>Lights and queues every teleport of the board not lit yet; the queue's new length.</summary>
    private int ReachTeleports(BoardArrays arrays, int tail)
    {
        var stamp = arrays.visitStamp;
        var teleports = mapModel.teleportTiles;
        for (var i = 0; i < teleports.Count; i++)
        {
            var other = teleports[i].cell;
            if (other >= 0 && arrays.visits[other] != stamp)
            {
                arrays.visits[other] = stamp;
                litCells[tail++] = other;
            }
        }

        return tail;
    }

    /// <summary>Whether one of the board's sources is among the cells the distance walk reached.</summary>
    private bool SourceAmongReached()
    {
        var sources = mapModel.sourceTiles;
        for (var i = 0; i < sources.Count; i++)
        {
            var cell = sources[i].cell;
            if (cell >= 0 && (reachedBits[cell >> 6] & (1UL << cell)) != 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Makes room for the cells a walk over every cell can note as unmatched: each reads each cell's ends at
    /// most once, so at most <see cref="BoardArrays.NEIGHBOUR_STRIDE"/> per cell.
    /// </summary>
    private void ReserveUnmatched(int cells)
    {
        var needed = unmatchedCount + (cells * BoardArrays.NEIGHBOUR_STRIDE);
        if (unmatched.Length < needed)
        {
            Array.Resize(ref unmatched, Math.Max(needed, unmatched.Length * 2));
        }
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

    /// <summary>
    /// Reads again the ends of every cell the energy walk relied on whose list has changed: the lit cells, which
    /// the walk checked as it took them, and the cells that turned out not to match; true if any had. (The
    /// reached cells of a move are checked by <see cref="RefreshAndCountReached"/>.)
    /// </summary>
    private bool RefreshTouched(BoardArrays arrays)
    {
        var stale = litStale;
        for (var i = 0; i < unmatchedCount; i++)
        {
            stale |= arrays.IsStale(unmatched[i]);
        }

        if (!stale)
        {
            return false;
        }

        for (var i = 0; i < unmatchedCount; i++)
        {
            arrays.Refresh(unmatched[i]);
        }

        for (var i = 0; i < litCellCount; i++)
        {
            arrays.Refresh(litCells[i]);
        }

        return true;
    }

    /// <summary>The reached tiles by distance, column by column within each, in reused lists.</summary>
    /// <remarks>
    /// A counting sort over the counts per distance the last check of the reached cells made: taken from the
    /// bit set in reverse scan order, each cell goes straight to the last free place of its distance's list.
    /// </remarks>
    private List<TileModel>[] SortReached(BoardArrays arrays)
    {
        ref var codes = ref MemoryMarshal.GetArrayDataReference(arrays.distanceCodes);
        var reached = reachedBits;
        var words = (arrays.tiles.Length + 63) >> 6;
        var counts = rangeCounts;
        var largest = countedRanges - 1;
        var ranges = RangesOfLength(largest + 1);
        var items = rangeItems;
        for (var k = 0; k <= largest; k++)
        {
            // The lists keep their storage from move to move; it is taken again only when a list had to grow.
            var list = ranges[k];
            if (list.Count != counts[k])
            {
                CollectionsMarshal.SetCount(list, counts[k]);
            }

            ref var storage = ref ListStorage<TileModel>.Items(list);
            if (!ReferenceEquals(items[k], storage))
            {
                items[k] = storage;
            }
        }

        // Straight into the lists' own storage, the counts becoming each list's last free place: the storage's
        // element type is exact, so the stores need no type check, and every index is within its count.
        ref var tiles = ref MemoryMarshal.GetArrayDataReference(arrays.tiles);
        ref var places = ref MemoryMarshal.GetArrayDataReference(counts);
        ref var storages = ref MemoryMarshal.GetArrayDataReference(items);
        for (var w = words - 1; w >= 0; w--)
        {
            for (var bits = reached[w]; bits != 0;)
            {
                var high = 63 - BitOperations.LeadingZeroCount(bits);
                bits &= ~(1UL << high);
                var cell = (w << 6) + high;
                var distance = (int)Unsafe.Add(ref codes, cell);
                ref var place = ref Unsafe.Add(ref places, distance);
                place--;
                Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(Unsafe.Add(ref storages, distance)), place) = Unsafe.Add(ref tiles, cell)!;
            }
        }

        return ranges;
    }

    /// <summary>
    /// Counts the reached cells per distance for the move record, marks them lit in advance under the visit
    /// stamp the energy walk takes next (which keeps the marks only when they are the turned tile's component
    /// with a source), and counts them and the sources among them, all on one pass; then, if any of their
    /// connection lists has changed, reads their ends again and tells the walks to run again.
    /// </summary>
    private bool RefreshAndCountReached(BoardArrays arrays)
    {
        arrays.ReserveVisitStamps();
        var provisional = arrays.visitStamp + 1;
        var cellCount = arrays.tiles.Length;

        // No walk hands out a distance above this (each step adds less than a tile's ends or the teleports),
        // so the counts need no check of their own.
        var bound = (cellCount * (BoardArrays.MAX_ENDS + mapModel.teleportTiles.Count)) + 2;
        if (rangeCounts.Length < bound)
        {
            rangeCounts = new int[bound];
            Array.Resize(ref rangeItems, bound);
        }
        else
        {
            Array.Clear(rangeCounts, 0, countedRanges);
        }

        ref var codes = ref MemoryMarshal.GetArrayDataReference(arrays.distanceCodes);
        ref var visits = ref MemoryMarshal.GetArrayDataReference(arrays.visits);
        ref var masks = ref MemoryMarshal.GetArrayDataReference(arrays.masks);
        ref var counts = ref MemoryMarshal.GetArrayDataReference(rangeCounts);
        var reached = reachedBits;
        var words = (cellCount + 63) >> 6;
        var sources = 0;
        var cells = 0;
        var largest = -1;
        var stale = false;
        for (var w = 0; w < words; w++)
        {
            var word = reached[w];
            cells += BitOperations.PopCount(word);
            for (var bits = word; bits != 0; bits &= bits - 1)
            {
                var cell = (w << 6) + BitOperations.TrailingZeroCount(bits);
                stale |= arrays.IsStale(cell);
                Unsafe.Add(ref visits, cell) = provisional;
                sources += Unsafe.Add(ref masks, cell) >> BoardArrays.SOURCE_SHIFT;
                var distance = (int)Unsafe.Add(ref codes, cell);
                largest = Math.Max(largest, distance);
                Unsafe.Add(ref counts, distance)++;
            }
        }

        countedRanges = largest + 1;
        reachedSources = sources;
        reachedCount = cells;
        if (!stale)
        {
            return false;
        }

        for (var w = 0; w < words; w++)
        {
            for (var bits = reached[w]; bits != 0; bits &= bits - 1)
            {
                arrays.Refresh((w << 6) + BitOperations.TrailingZeroCount(bits));
            }
        }

        // The walks run again: the marks made in advance here belong to no walk any more.
        arrays.NextVisitStamp();
        return true;
    }

    /// <summary>The record's array of <paramref name="length"/> lists: always the same lists, one per distance.</summary>
    private List<TileModel>[] RangesOfLength(int length)
    {
        if (rangesByLength.Length <= length)
        {
            Array.Resize(ref rangesByLength, Math.Max(length + 1, rangesByLength.Length * 2));
        }

        if (rangesByLength[length] is { } known)
        {
            return known;
        }

        if (rangeLists.Length < length)
        {
            var old = rangeLists.Length;
            Array.Resize(ref rangeLists, Math.Max(length, old * 2));
            for (var k = old; k < rangeLists.Length; k++)
            {
                rangeLists[k] = [];
            }
        }

        var ranges = rangeLists[..length];
        rangesByLength[length] = ranges;
        return ranges;
    }

    private static class ListStorage<T>
    {
        // The list's own array; valid until the list next grows.
        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_items")]
        public static extern ref T[] Items(List<T> list);
    }
}
