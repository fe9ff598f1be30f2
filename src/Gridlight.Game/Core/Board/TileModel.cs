using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gridlight.Core;

/// <summary>One tile of a board: its cell, its pipe ends, its rotation and whether energy reaches it.</summary>
public class TileModel
{
    private const int MaxPackedEnds = 10;

    internal readonly TileRotator rotator;
    internal readonly MapModel mapModel;

    private protected bool rotationEnabled;

    private readonly int rotationCount;

    // Energy, visit mark and distance hold only for the board's current stamps: the rules start a pass by
    // moving the board's stamp on instead of clearing every tile. A stale energy reads as the tile's resting
    // state (lit for a source, dark otherwise), a stale mark as unset, a stale distance as -1.
    private readonly bool restsLit;
    private bool energy;
    private int energyStamp;
    private bool visited;
    private int distance;
    private int distanceStamp;

    // True for the board's own tile classes, whose recursions return at once and change nothing on a tile
    // already reached, so a walk may leave out the call; a subclass from elsewhere always gets it.
    internal bool skipsReachedCalls { get; }

    // The rules visit every tile's ends and neighbours on every move, so the ends are kept ready for all
    // rotations and the neighbours are looked up once. The snapshot of `connections` and the board's
    // version tell when to rebuild them; within one rules pass each tile is checked only once.
    private Point2D[] endsSource = [];
    private Point2D[][] endsByRotation = [];

    // Per rotation: in the high half one bit per direction from which a neighbour's end meets one of
    // these ends (the opposite of each end's direction); the ends' direction indices, three bits each in
    // connection order, in the low half.
    private long[] endsCodeByRotation = [];
    private NeighbourSet neighbours;
    private bool neighboursKnown;
    private int linkedMapVersion;
    private int linksPass;

    // The code of the current rotation, taken apart; taken again only when the rotation or the ends change.
    private bool endsBuilt;
    private bool snapshotValid;
    private int snapshotRotation;
    private int currentEnds;
    private int currentEndCount;
    private int currentFacingMask;

    public TileModel(
        Type orientationType,
        int id,
        Point2D position,
        int rotation,
        int correctRotation,
        List<Point2D>? connections,
        TileRotator rotator,
        MapModel mapModel,
        TileType tileType)
    {
        ArgumentNullException.ThrowIfNull(orientationType);
        ArgumentNullException.ThrowIfNull(rotator);
        ArgumentNullException.ThrowIfNull(mapModel);
        this.orientationType = orientationType;
        this.id = id;
        this.position = position;
        this.rotation = rotation;
        this.correctRotation = correctRotation;
        this.connections = connections ?? [];
        this.rotator = rotator;
        rotationCount = rotator.RotationCount;
        this.mapModel = mapModel;
        this.tileType = tileType;
        rotationEnabled = true;
        restsLit = this is SourceTileModel;
        hasEnergy = false;
        currentDistance = 0;
        skipsReachedCalls = GetType() == typeof(TileModel) || this is SourceTileModel or TeleportTileModel;
    }

    public int id { get; }

    public Point2D position { get; }

    public int rotation { get; set; }

    public int correctRotation { get; set; }

    /// <summary>The pipe ends in the unrotated position, in the order they were added.</summary>
    public List<Point2D> connections { get; }

    public Type orientationType { get; }

    public bool hasEnergy
    {
        get => energyStamp == mapModel.energyStamp ? energy : restsLit;
        internal set
        {
            mapModel.NoteEnergy(hasEnergy, value);
            Refresh();
            energy = value;
        }
    }

    public TileType tileType { get; set; }

    /// <summary>Distance from the last turned tile; -1 when it has none.</summary>
    public int currentDistance
    {
        get => distanceStamp == mapModel.distanceStamp ? distance : -1;
        set
        {
            if (distanceStamp != mapModel.distanceStamp)
            {
                mapModel.NoteReached(this);
            }

            distance = value;
            distanceStamp = mapModel.distanceStamp;
        }
    }

    public bool RotationEnabled => rotationEnabled;

    internal bool recursivelyChecked
    {
        get => energyStamp == mapModel.energyStamp && visited;
        set
        {
            Refresh();
            visited = value;
        }
    }

    /// <summary>The pipe ends at the current rotation, as a new list on every read.</summary>
    public List<Point2D> rotatedConnections => rotator.GetRotatedConnections(connections, rotation);

    /// <summary>The pipe ends at the current rotation without allocating; valid until the connections change.</summary>
    internal ReadOnlySpan<Point2D> RotatedEnds
    {
        get
        {
            EnsureLinks();
            return endsByRotation[RotationIndex];
        }
    }

    private int RotationIndex
    {
        get
        {
            var r = rotation;
            return (uint)r < (uint)rotationCount ? r : ((r % rotationCount) + rotationCount) % rotationCount;
        }
    }

    /// <summary>Makes energy and visit mark hold for the board's current stamp, at their resting state when stale.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Refresh()
    {
        var stamp = mapModel.energyStamp;
        if (energyStamp != stamp)
        {
            energy = restsLit;
            visited = false;
            energyStamp = stamp;
        }
    }

    public void AddConnection(Point2D connection)
    {
        if (connections.Contains(connection))
        {
            throw new InvalidOperationException("Unable to add already existing connection!");
        }

        connections.Add(connection);
    }

    public bool IsConnectionAvailable(Point2D connection) => RotatedEnds.Contains(connection);

    public bool Rotate()
    {
        if (!RotationEnabled)
        {
            return false;
        }

        rotation = rotator.Rotate(rotation);
        return true;
    }

    public virtual void Deenergize()
    {
        hasEnergy = false;
        recursivelyChecked = false;
    }

    public virtual bool RecursiveCountDistance(int distance)
    {
        if (currentDistance != -1 && distance >= currentDistance)
        {
            return false;
        }

        currentDistance = distance;
        EnsureLinks();
        var ends = currentEnds;
        var next = distance;
        for (var i = currentEndCount; i > 0; i--, ends >>= 3)
        {
            var neighbour = GetConnectedNeighbour(ends & 7);
            if (neighbour is not null)
            {
                if (!neighbour.skipsReachedCalls || neighbour.currentDistance == -1 || next < neighbour.currentDistance)
                {
                    neighbour.RecursiveCountDistance(next);
                }

                next++;
            }
        }

        return true;
    }

    public virtual bool RecursiveEnergize()
    {
        if (recursivelyChecked)
        {
            return false;
        }

        recursivelyChecked = true;
        hasEnergy = true;
        EnsureLinks();
        var ends = currentEnds;
        for (var i = currentEndCount; i > 0; i--, ends >>= 3)
        {
            var neighbour = GetConnectedNeighbour(ends & 7);
            if (neighbour is not null && (!neighbour.skipsReachedCalls || !neighbour.recursivelyChecked))
            {
                neighbour.RecursiveEnergize();
            }
        }

        return true;
    }

    /// <summary>
    /// Lights everything <paramref name="start"/> reaches, as a loop over a stack instead of the recursion.
    /// The lit set does not depend on the visiting order, so this equals <see cref="RecursiveEnergize"/> for
    /// the board's own tile classes, which are all it may be used with.
    /// </summary>
    internal static void SpreadEnergy(TileModel start, ref TileModel[] stack)
    {
        if (start.recursivelyChecked)
        {
            return;
        }

        var top = 0;
        Push(start, ref stack, ref top);
        while (top > 0)
        {
            var tile = stack[--top];
            tile.EnsureLinks();
            var ends = tile.currentEnds;
            for (var i = tile.currentEndCount; i > 0; i--, ends >>= 3)
            {
                var neighbour = tile.GetConnectedNeighbour(ends & 7);
                if (neighbour is not null && !neighbour.recursivelyChecked)
                {
                    Push(neighbour, ref stack, ref top);
                }
            }

            if (tile is TeleportTileModel)
            {
                var teleports = tile.mapModel.teleportTiles;
                for (var i = 0; i < teleports.Count; i++)
                {
                    if (!teleports[i].recursivelyChecked)
                    {
                        Push(teleports[i], ref stack, ref top);
                    }
                }
            }
        }
    }

    /// <summary>
    /// <see cref="RecursiveCountDistance"/> from <paramref name="start"/> as a loop over explicit frames, in the
    /// very order of the recursion, for the board's own tile classes only.
    /// </summary>
    internal static void SpreadDistance(TileModel start, int distance, ref DistanceFrame[] frames)
    {
        var top = 0;
        Enter(start, distance, ref frames, ref top);
        while (top > 0)
        {
            ref var frame = ref frames[top - 1];
            var tile = frame.tile;
            if (frame.endsLeft > 0)
            {
                var direction = frame.ends & 7;
                frame.ends >>= 3;
                frame.endsLeft--;
                var neighbour = tile.GetConnectedNeighbour(direction);
                if (neighbour is not null)
                {
                    var at = frame.next++;
                    Enter(neighbour, at, ref frames, ref top);
                }

                continue;
            }

            if (tile is TeleportTileModel && frame.teleportIndex < tile.mapModel.teleportTiles.Count)
            {
                var at = frame.distance + frame.teleportIndex;
                var teleport = tile.mapModel.teleportTiles[frame.teleportIndex++];
                Enter(teleport, at, ref frames, ref top);
                continue;
            }

            frames[--top].tile = null!;
        }
    }

    /// <summary>A plain tile (never a subclass) sharing this tile's connection list.</summary>
    public TileModel Clone() =>
        new(orientationType, id, position, rotation, correctRotation, connections, rotator, mapModel, tileType);

    /// <summary>The tile across <paramref name="connection"/> when it has the matching end back, else null.</summary>
    internal TileModel? GetConnectedNeighbour(Point2D connection)
    {
        var direction = Array.IndexOf(rotator.Directions, connection);
        if (direction < 0)
        {
            return null;
        }

        EnsureLinks();
        return GetConnectedNeighbour(direction);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private TileModel? GetConnectedNeighbour(int direction)
    {
        var neighbour = neighbours[direction];
        if (neighbour is null)
        {
            return null;
        }

        neighbour.EnsureLinks();
        return (neighbour.currentFacingMask & (1 << direction)) != 0 ? neighbour : null;
    }

    private static void Enter(TileModel tile, int distance, ref DistanceFrame[] frames, ref int top)
    {
        var current = tile.currentDistance;
        if (current != -1 && distance >= current)
        {
            return;
        }

        tile.currentDistance = distance;
        tile.EnsureLinks();
        if (top == frames.Length)
        {
            Array.Resize(ref frames, Math.Max(16, frames.Length * 2));
        }

        frames[top++] = new DistanceFrame(tile, tile.currentEnds, tile.currentEndCount, distance);
    }

    private static void Push(TileModel tile, ref TileModel[] stack, ref int top)
    {
        tile.recursivelyChecked = true;
        tile.hasEnergy = true;
        if (top == stack.Length)
        {
            Array.Resize(ref stack, Math.Max(16, stack.Length * 2));
        }

        stack[top++] = tile;
    }

    /// <summary>Brings the cached ends, neighbours and current-rotation snapshot up to date, once per rules pass.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void EnsureLinks()
    {
        var pass = mapModel.rulesPass;
        if (pass == 0 || linksPass != pass)
        {
            RefreshLinks();
            linksPass = pass;
        }
    }

    private void RefreshLinks()
    {
        if (!EndsMatchConnections())
        {
            RebuildEnds();
        }

        if (linkedMapVersion != mapModel.version || !neighboursKnown)
        {
            var directions = rotator.Directions;
            for (var d = 0; d < directions.Length; d++)
            {
                neighbours[d] = mapModel.GetTileByPositionAndConnection(position, directions[d]);
            }

            neighboursKnown = true;
            linkedMapVersion = mapModel.version;
        }

        if (!snapshotValid || rotation != snapshotRotation)
        {
            var code = endsCodeByRotation[RotationIndex];
            currentEnds = (int)code;
            currentFacingMask = (int)(code >> 32);
            currentEndCount = endsSource.Length;
            snapshotRotation = rotation;
            snapshotValid = true;
        }
    }

    private bool EndsMatchConnections()
    {
        var current = CollectionsMarshal.AsSpan(connections);
        var source = endsSource;
        if (!endsBuilt || current.Length != source.Length)
        {
            return false;
        }

        for (var i = 0; i < current.Length; i++)
        {
            if (current[i] != source[i])
            {
                return false;
            }
        }

        return true;
    }

    private void RebuildEnds()
    {
        var source = connections.ToArray();
        if (source.Length > MaxPackedEnds)
        {
            throw new InvalidOperationException(
                "A tile holds " + source.Length + " connections; it has at most one per direction!");
        }

        var count = rotator.RotationCount;
        var oppositeBits = rotator.OppositeBits;
        var ends = new Point2D[count][];
        var codes = new long[count];
        for (var r = 0; r < count; r++)
        {
            ends[r] = new Point2D[source.Length];
            for (var i = 0; i < source.Length; i++)
            {
                var end = rotator.RotateConnection(source[i], r);
                var direction = Array.IndexOf(rotator.Directions, end);
                ends[r][i] = end;
                codes[r] |= ((long)direction << (3 * i)) | ((long)oppositeBits[direction] << 32);
            }
        }

        endsByRotation = ends;
        endsCodeByRotation = codes;
        endsSource = source;
        endsBuilt = true;
        snapshotValid = false;
    }
}
