namespace Gridlight.Core;

/// <summary>One tile's place in the distance walk: the ends still to follow and the next distance to hand on.</summary>
internal struct DistanceFrame
{
    public TileModel tile;
    public int ends;
    public int endsLeft;
    public int next;
    public int distance;
    public int teleportIndex;

    public DistanceFrame(TileModel tile, int ends, int endsLeft, int distance)
    {
        this.tile = tile;
        this.ends = ends;
        this.endsLeft = endsLeft;
        next = distance;
        this.distance = distance;
        teleportIndex = 0;
    }
}
