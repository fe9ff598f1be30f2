using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gridlight.Core;

/// <summary>
/// The energy of a board: every tile a chain of matching ends leads to from a source lit, the lit count kept
/// for the victory test, with its buffers reused from walk to walk.
/// </summary>
internal sealed class EnergyWalk
{
    private readonly MapModel map;
    private readonly UnmatchedCells unmatched;

    // The lit cells in the order they were lit, the walk's stack, and whether a lit cell's connection list had
    // changed since its ends were read.
    private int[] litCells = [];
    private int litCellCount;
    private int[] energyStack = [];
    private bool litStale;

    public EnergyWalk(MapModel map, UnmatchedCells unmatched)
    {
        this.map = map;
        this.unmatched = unmatched;
    }

    /// <summary>
    /// Lights every tile a chain of matching ends leads to from a source, reaching one teleport reaching them
    /// all, as a loop over a stack; the lit set does not depend on the visiting order. Each lit cell joins the
    /// lit list once, so the list's length is the lit count for the victory test. The arrays are read without
    /// bounds checks: every index comes from the neighbour table, the stack or the list.
    /// </summary>
    /// <param name="arrays">The board.</param>
    /// <param name="component">
    /// Null, or the cells of the turned tile's whole linked component, without teleports, marked lit in advance
    /// under the next visit stamp: a source among them lights all of them at once, and no link leads into them
    /// from elsewhere.
    /// </param>
    /// <param name="componentCells">How many cells the component holds.</param>
    /// <param name="componentSources">How many of them are sources.</param>
    public void Spread(BoardArrays arrays, ulong[]? component, int componentCells, int componentSources)
    {
        arrays.NextVisitStamp();
        var componentSize = 0;
        var litSources = 0;
        if (component is not null && SourceAmong(component))
        {
            componentSize = componentCells;
            litSources = componentSources;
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

        unmatched.Reserve(cells);
        litStale = false;
        var tail = 0;
        var sources = map.sourceTiles;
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
        ref var misses = ref MemoryMarshal.GetArrayDataReference(unmatched.cells);
        var missCount = unmatched.count;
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

        unmatched.count = missCount;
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
        var teleports = map.teleportTiles;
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

    /// <summary>Whether one of the board's sources is among these cells.</summary>
    private bool SourceAmong(ulong[] component)
    {
        var sources = map.sourceTiles;
        for (var i = 0; i < sources.Count; i++)
        {
            var cell = sources[i].cell;
            if (cell >= 0 && (component[cell >> 6] & (1UL << cell)) != 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Reads again the ends of every cell the energy walk relied on whose list has changed: the lit cells, which
    /// the walk checked as it took them, and the cells that turned out not to match; true if any had. (The
    /// reached cells of a move are checked by <see cref="MoveRanges.CountReached"/>.)
    /// </summary>
    public bool RefreshTouched(BoardArrays arrays)
    {
        if (!litStale && !unmatched.AnyStale(arrays))
        {
            return false;
        }

        unmatched.Refresh(arrays);

        for (var i = 0; i < litCellCount; i++)
        {
            arrays.Refresh(litCells[i]);
        }

        return true;
    }
}
