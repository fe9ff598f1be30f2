using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gridlight.Core;

/// <summary>
/// The move record's tiles by distance: counted per distance on the pass over the reached cells, then sorted
/// into lists kept from move to move (a record is read while its event runs and replaced by the next move).
/// </summary>
internal sealed class MoveRanges
{
    private int[] rangeCounts = [];
    private TileModel[][] rangeItems = [];
    private int countedRanges;
    private List<TileModel>[]?[] rangesByLength = [];
    private List<TileModel>[] rangeLists = [];

    /// <summary>How many cells the last count found reached.</summary>
    public int reachedCount { get; private set; }

    /// <summary>How many of them are sources.</summary>
    public int reachedSources { get; private set; }

    /// <summary>The reached tiles by distance, column by column within each, in reused lists.</summary>
    /// <remarks>
    /// A counting sort over the counts per distance the last check of the reached cells made: taken from the
    /// bit set in reverse scan order, each cell goes straight to the last free place of its distance's list.
    /// </remarks>
    public List<TileModel>[] Sort(BoardArrays arrays, ulong[] reached)
    {
        ref var codes = ref MemoryMarshal.GetArrayDataReference(arrays.distanceCodes);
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
                ref var slot = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(Unsafe.Add(ref storages, distance)), place);
                var tile = Unsafe.Add(ref tiles, cell)!;

                // A tile turned again, as players do, hands out much the same lists: an unchanged place is only read,
                // which spares the store its write barrier.
                if (!ReferenceEquals(slot, tile))
                {
                    slot = tile;
                }
            }
        }

        return ranges;
    }

    /// <summary>
    /// Makes the count table ready for a move on this board (room for every distance a walk can hand out, the
    /// counts of the last move cleared) and the visit stamp after this one free for the marks made in advance.
    /// </summary>
    public int[] StartCount(BoardArrays arrays, int teleportCount)
    {
        arrays.ReserveVisitStamps();

        // No walk hands out a distance above this (each step adds less than a tile's ends or the teleports),
        // so the counts need no check of their own.
        var bound = (arrays.tiles.Length * (BoardArrays.MAX_ENDS + teleportCount)) + 2;
        if (rangeCounts.Length < bound)
        {
            rangeCounts = new int[bound];
            Array.Resize(ref rangeItems, bound);
        }
        else
        {
            Array.Clear(rangeCounts, 0, countedRanges);
        }

        countedRanges = 0;
        return rangeCounts;
    }

    /// <summary>Takes what a walk counted into the table: the reached cells, the sources among them and the largest distance (-1 for none).</summary>
    public void EndCount(int cells, int sources, int largest)
    {
        countedRanges = largest + 1;
        reachedSources = sources;
        reachedCount = cells;
    }

    /// <summary>
    /// Counts the reached cells per distance for the move record, marks them lit in advance under the visit
    /// stamp the energy walk takes next (which keeps the marks only when they are the turned tile's component
    /// with a source), and counts them and the sources among them, all on one pass; true when the connection list
    /// of one of them has changed since its ends were read.
    /// </summary>
    public bool CountReached(BoardArrays arrays, ulong[] reached, int teleportCount)
    {
        ref var counts = ref MemoryMarshal.GetArrayDataReference(StartCount(arrays, teleportCount));
        var provisional = arrays.visitStamp + 1;
        ref var codes = ref MemoryMarshal.GetArrayDataReference(arrays.distanceCodes);
        ref var visits = ref MemoryMarshal.GetArrayDataReference(arrays.visits);
        ref var masks = ref MemoryMarshal.GetArrayDataReference(arrays.masks);
        var words = (arrays.tiles.Length + 63) >> 6;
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

        EndCount(cells, sources, largest);
        return stale;
    }

    /// <summary>
    /// Reads again the ends of every reached cell whose connection list has changed, after a walk found one
    /// had, and drops the marks made in advance, which belong to no walk any more: the walks run again.
    /// </summary>
    public static void RefreshReached(BoardArrays arrays, ulong[] reached)
    {
        var words = (arrays.tiles.Length + 63) >> 6;
        for (var w = 0; w < words; w++)
        {
            for (var bits = reached[w]; bits != 0; bits &= bits - 1)
            {
                arrays.Refresh((w << 6) + BitOperations.TrailingZeroCount(bits));
            }
        }

        arrays.NextVisitStamp();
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
