using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gridlight.Core;

/// <summary>
/// The distances of a move, from the turned tile out along the linked ends, and the set of tiles they reached
/// (one bit per cell, in scan order), with its buffers reused from move to move.
/// </summary>
internal sealed class DistanceWalk
{
    private readonly MapModel map;
    private readonly UnmatchedCells unmatched;
    private DistanceFrame[] distanceFrames = [];
    private int[] treeStack = [];

    // The walks from the ends before the turn (at most one per direction), and which of them were met again
    // from the ends after it.
    private readonly int[] beforeStarts = new int[BoardArrays.NEIGHBOUR_STRIDE];
    private int beforeStartCount;
    private int claimedBeforeStarts;

    public DistanceWalk(MapModel map, UnmatchedCells unmatched)
    {
        this.map = map;
        this.unmatched = unmatched;
    }

    /// <summary>The reached cells of the last move, one bit each.</summary>
    public ulong[] reachedBits { get; private set; } = [];

    /// <summary>Whether the last move's reached tiles are exactly the turned tile's linked component, without teleports.</summary>
    public bool reachedIsComponent { get; private set; }

    /// <summary>Whether the connection list of a tile the last walk reached has changed since its ends were read; known only when it counted them.</summary>
    public bool reachedStale { get; private set; }

    /// <summary>
    /// The distances of a move that turned the tile in <paramref name="turned"/>: 0 there, then a walk from 1
    /// from each teleport when it is one, and from each tile across its ends before and after the turn that
    /// has the matching end back. True when the walk also counted the reached cells into
    /// <paramref name="ranges"/> and marked them lit in advance, as <see cref="MoveRanges.CountReached"/> does;
    /// false when that pass is still to run.
    /// </summary>
    public bool Count(BoardArrays arrays, int turned, long endsBefore, MoveRanges ranges)
    {
        StartDistances(arrays, turned);
        beforeStartCount = 0;
        claimedBeforeStarts = 0;
        reachedStale = false;
        if ((arrays.masks[turned] & BoardArrays.TELEPORT) == 0)
        {
            var counts = ranges.StartCount(arrays, map.teleportTiles.Count);
            var tally = Tally.OfTurned(arrays, counts, turned);
            var tree = CountTreeDistance(arrays, turned, endsBefore, false, counts, ref tally)
                && CountTreeDistance(arrays, turned, arrays.ends[turned], true, counts, ref tally);
            if (tree)
            {
                ranges.EndCount(tally.cells, tally.sources, tally.largest);
                reachedStale = tally.stale;
                reachedIsComponent = claimedBeforeStarts == (1 << beforeStartCount) - 1;
                return true;
            }

            // The counts so far are cleared with the table when the reached cells are counted again.
            ranges.EndCount(0, 0, tally.largest);
        }

        reachedIsComponent = false;
        StartDistances(arrays, turned);
        unmatched.count = 0;
        if ((arrays.masks[turned] & BoardArrays.TELEPORT) != 0)
        {
            var teleports = map.teleportTiles;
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
        return false;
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
        // The tree walk puts each cell on its stack at most once.
        if (treeStack.Length < cells)
        {
            treeStack = new int[cells];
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
    /// the end that leads back to its parent. The arrays are read without bounds checks: every index comes from the neighbour table.
    /// The walks across the ends after the turn cover the turned tile's linked component; a walk across an
    /// end before the turn belongs to it when its start is met again after the turn, and when every such walk
    /// does, the reached tiles are that component and nothing else (<see cref="reachedIsComponent"/>).
    /// </remarks>
    private bool CountTreeDistance(BoardArrays arrays, int turned, long startEnds, bool afterTurn, int[] countTable, ref Tally tally)
    {
        ref var counts = ref MemoryMarshal.GetArrayDataReference(countTable);
        ref var visits = ref MemoryMarshal.GetArrayDataReference(arrays.visits);
        var provisional = tally.provisional;
        var cells = tally.cells;
        var sources = tally.sources;
        var largest = tally.largest;
        var stale = tally.stale;
        ref var codes = ref MemoryMarshal.GetArrayDataReference(arrays.distanceCodes);
        ref var reached = ref MemoryMarshal.GetArrayDataReference(reachedBits);
        ref var neighbours = ref MemoryMarshal.GetArrayDataReference(arrays.neighbours);
        ref var masks = ref MemoryMarshal.GetArrayDataReference(arrays.masks);
        ref var allEnds = ref MemoryMarshal.GetArrayDataReference(arrays.ends);
        ref var stack = ref MemoryMarshal.GetArrayDataReference(treeStack);
        unmatched.Reserve(arrays.tiles.Length);
        ref var misses = ref MemoryMarshal.GetArrayDataReference(unmatched.cells);
        var missCount = unmatched.count;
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

            if (Unsafe.Add(ref codes, start) >= floor)
            {
                // Reached at distance 1 already, across the ends before the turn: the walk from it stops at once.
                if (Unsafe.Add(ref codes, start) != (floor | 1))
                {
                    tally.largest = largest;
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
                tally.largest = largest;
                return false;
            }

            if (!afterTurn)
            {
                beforeStarts[beforeStartCount++] = start;
            }

            // A cell takes its distance when it is put on the stack, which is also how a second way to it is seen,
            // and is counted when it is taken off; each entry holds the end code (direction + 1) that leads back
            // to its parent, 0 for a start, whose parent is the turned tile and may not match it.
            Unsafe.Add(ref codes, start) = floor | 1;
            stack = start << 3;
            var top = 1;
            do
            {
                var entry = Unsafe.Add(ref stack, --top);
                var cell = entry >> 3;
                var back = entry & 7;
                var next = (int)Unsafe.Add(ref codes, cell);
                Unsafe.Add(ref reached, cell >> 6) |= 1UL << cell;
                Unsafe.Add(ref visits, cell) = provisional;
                Unsafe.Add(ref counts, next)++;
                cells++;
                sources += Unsafe.Add(ref masks, cell) >> BoardArrays.SOURCE_SHIFT;
                largest = Math.Max(largest, next);
                stale |= arrays.IsStale(cell);
                ref var row = ref Unsafe.Add(ref neighbours, cell * BoardArrays.NEIGHBOUR_STRIDE);
                for (var ends = Unsafe.Add(ref allEnds, cell); ends != 0; ends >>= 3)
                {
                    var end = (int)(ends & 7);
                    if (end == back)
                    {
                        // The parent, which matches: it takes its number and is passed over.
                        next++;
                        continue;
                    }

                    var link = Unsafe.Add(ref row, end - 1);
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
                    if (target == turned)
                    {
                        continue;
                    }

                    ref var code = ref Unsafe.Add(ref codes, target);
                    if (code >= floor || (targetMask & BoardArrays.TELEPORT) != 0)
                    {
                        tally.largest = largest;
                        return false;
                    }

                    code = floor | (uint)distance;
                    Unsafe.Add(ref stack, top++) = (target << 3) | ((link & 7) + 1);
                }
            }
            while (top > 0);
        }

        unmatched.count = missCount;
        tally = new Tally(provisional, cells, sources, largest, stale);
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
                unmatched.Note(next);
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
        var teleports = map.teleportTiles;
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
                    unmatched.Note(target);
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

    /// <summary>What the tree walk has counted so far of the cells it reached, with the stamp it marks them lit under.</summary>
    private struct Tally(int provisional, int cells, int sources, int largest, bool stale)
    {
        public readonly int provisional = provisional;
        public readonly int cells = cells;
        public readonly int sources = sources;
        public int largest = largest;
        public readonly bool stale = stale;

        /// <summary>Counts the turned tile, at distance 0, and marks it lit in advance.</summary>
        public static Tally OfTurned(BoardArrays arrays, int[] counts, int turned)
        {
            var provisional = arrays.visitStamp + 1;
            counts[0]++;
            arrays.visits[turned] = provisional;
            return new Tally(provisional, 1, arrays.masks[turned] >> BoardArrays.SOURCE_SHIFT, 0, arrays.IsStale(turned));
        }
    }
}
