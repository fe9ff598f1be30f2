using System.Runtime.CompilerServices;

namespace Gridlight.Core;

/// <summary>
/// The cells whose ends a walk read and found not matching, noted as the walks go (a cell may be noted more
/// than once) and checked for changed connection lists after them.
/// </summary>
internal sealed class UnmatchedCells
{
    private int[] noted = [];

    /// <summary>The storage, for walks that write into it directly after <see cref="Reserve"/>.</summary>
    public int[] cells => noted;

    public int count { get; set; }

    /// <summary>
    /// Makes room for the cells a walk over every cell can note: each reads each cell's ends at most once, so at
    /// most <see cref="BoardArrays.NEIGHBOUR_STRIDE"/> per cell.
    /// </summary>
    public void Reserve(int cellCount)
    {
        var needed = count + (cellCount * BoardArrays.NEIGHBOUR_STRIDE);
        if (noted.Length < needed)
        {
            Array.Resize(ref noted, Math.Max(needed, noted.Length * 2));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Note(int cell)
    {
        if (count == noted.Length)
        {
            Array.Resize(ref noted, Math.Max(16, noted.Length * 2));
        }

        noted[count++] = cell;
    }

    /// <summary>Whether the connection list of any noted cell has changed since its ends were read.</summary>
    public bool AnyStale(BoardArrays arrays)
    {
        var stale = false;
        for (var i = 0; i < count; i++)
        {
            stale |= arrays.IsStale(noted[i]);
        }

        return stale;
    }

    /// <summary>Reads again the ends of every noted cell whose list has changed.</summary>
    public void Refresh(BoardArrays arrays)
    {
        for (var i = 0; i < count; i++)
        {
            arrays.Refresh(noted[i]);
        }
    }
}
