using System.Runtime.InteropServices;

namespace Gridlight.Core;

/// <summary>One tile of a board: its cell, its pipe ends, its rotation and whether energy reaches it.</summary>
public class TileModel
{
    internal readonly TileRotator rotator;
    internal readonly MapModel mapModel;
    internal bool recursivelyChecked;

    private protected bool rotationEnabled;

    // The rules read rotated ends for every tile on every move, so all rotations are kept ready;
    // the snapshot of `connections` tells when they must be rebuilt.
    private Point2D[] endsSource = [];
    private Point2D[][] endsByRotation = [];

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
        this.mapModel = mapModel;
        this.tileType = tileType;
        rotationEnabled = true;
        hasEnergy = false;
        currentDistance = 0;
    }

    public int id { get; }

    public Point2D position { get; }

    public int rotation { get; set; }

    public int correctRotation { get; set; }

    /// <summary>The pipe ends in the unrotated position, in the order they were added.</summary>
    public List<Point2D> connections { get; }

    public Type orientationType { get; }

    public bool hasEnergy { get; internal set; }

    public TileType tileType { get; set; }

    /// <summary>Distance from the last turned tile; -1 when it has none.</summary>
    public int currentDistance { get; set; }

    public bool RotationEnabled => rotationEnabled;

    /// <summary>The pipe ends at the current rotation, as a new list on every read.</summary>
    public List<Point2D> rotatedConnections => rotator.GetRotatedConnections(connections, rotation);

    /// <summary>The pipe ends at the current rotation without allocating; valid until the connections change.</summary>
    internal ReadOnlySpan<Point2D> RotatedEnds
    {
        get
        {
            if (endsByRotation.Length == 0 || !CollectionsMarshal.AsSpan(connections).SequenceEqual(endsSource))
            {
                RebuildEnds();
            }

            var count = endsByRotation.Length;
            return endsByRotation[((rotation % count) + count) % count];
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
        var next = distance;
        foreach (var connection in RotatedEnds)
        {
            var neighbour = GetConnectedNeighbour(connection);
            if (neighbour is not null)
            {
                neighbour.RecursiveCountDistance(next);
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
        foreach (var connection in RotatedEnds)
        {
            GetConnectedNeighbour(connection)?.RecursiveEnergize();
        }

        return true;
    }

    /// <summary>A plain tile (never a subclass) sharing this tile's connection list.</summary>
    public TileModel Clone() =>
        new(orientationType, id, position, rotation, correctRotation, connections, rotator, mapModel, tileType);

    /// <summary>The tile across <paramref name="connection"/> when it has the matching end back, else null.</summary>
    internal TileModel? GetConnectedNeighbour(Point2D connection)
    {
        var neighbour = mapModel.GetTileByPositionAndConnection(position, connection);
        return neighbour is not null && neighbour.RotatedEnds.Contains(connection.Opposite()) ? neighbour : null;
    }

    private void RebuildEnds()
    {
        var source = connections.ToArray();
        var byRotation = new Point2D[rotator.RotationCount][];
        for (var r = 0; r < byRotation.Length; r++)
        {
            var ends = new Point2D[source.Length];
            for (var i = 0; i < source.Length; i++)
            {
                ends[i] = rotator.RotateConnection(source[i], r);
            }

            byRotation[r] = ends;
        }

        endsByRotation = byRotation;
        endsSource = source;
    }
}
