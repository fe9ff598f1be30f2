namespace Gridlight.Core;

/// <summary>One cell's place in the distance walk: the ends still to follow and the next distance to hand on.</summary>
internal struct DistanceFrame
{
    public int cell;
    public long ends;
    public int next;
    public int distance;

    /// <summary>The next teleport of the board's list to number, or -1 for a cell that is not a teleport.</summary>
    public int teleportIndex;
}
