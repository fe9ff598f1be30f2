namespace Gridlight.Core;

/// <summary>One tile of a board: its cell, its pipe ends, its rotation and whether energy reaches it.</summary>
public class TileModel
{
    internal readonly TileRotator rotator;
    internal readonly MapModel mapModel;

    private protected bool rotationEnabled;

    private int rotationValue;

    // While the tile sits in a board that keeps flat rules arrays, its visit mark and distance live in those
    // arrays at index `cell`; otherwise, here. The energy follows from the mark: a source is always lit.
    private bool ownVisited;
    private int ownDistance;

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
        rotationValue = rotation;
        this.correctRotation = correctRotation;
        this.connections = connections ?? [];
        this.rotator = rotator;
        this.mapModel = mapModel;
        this.tileType = tileType;
        rotationEnabled = true;
        currentDistance = 0;
    }

    public int id { get; }

    public Point2D position { get; }

    public int rotation
    {
        get => rotationValue;
        set
        {
            rotationValue = value;
            if (cell >= 0)
            {
                mapModel.arrays!.Turned(cell, value);
            }
        }
    }

    public int correctRotation { get; set; }

    /// <summary>The pipe ends in the unrotated position, in the order they were added.</summary>
    public List<Point2D> connections { get; }

    public Type orientationType { get; }

    public bool hasEnergy => this is SourceTileModel || recursivelyChecked;

    public TileType tileType { get; set; }

    /// <summary>Distance from the last turned tile; -1 when it has none.</summary>
    public int currentDistance
    {
        get => cell >= 0 ? mapModel.arrays!.Distance(cell) : ownDistance;
        set
        {
            if (cell >= 0)
            {
                mapModel.arrays!.SetDistance(cell, value);
            }
            else
            {
                ownDistance = value;
            }
        }
    }

    public bool RotationEnabled => rotationEnabled;

    /// <summary>The visit mark of the energy recursion; an ordinary tile has energy exactly when it is set.</summary>
    internal bool recursivelyChecked
    {
        get => cell >= 0 ? mapModel.arrays!.Visited(cell) : ownVisited;
        set
        {
            if (cell >= 0)
            {
                mapModel.arrays!.SetVisited(cell, value);
            }
            else
            {
                ownVisited = value;
            }
        }
    }

    /// <summary>The tile's index in its board's rules arrays while it sits in them, else -1.</summary>
    internal int cell { get; private set; } = -1;

    /// <summary>The pipe ends at the current rotation, as a new list on every read.</summary>
    public List<Point2D> rotatedConnections => rotator.GetRotatedConnections(connections, rotation);

    public void AddConnection(Point2D connection)
    {
        if (connections.Contains(connection))
        {
            throw new InvalidOperationException("Unable to add already existing connection!");
        }

        connections.Add(connection);
    }

    public bool IsConnectionAvailable(Point2D connection) => rotatedConnections.Contains(connection);

    public bool Rotate()
    {
        if (!RotationEnabled)
        {
            return false;
        }

        rotation = rotator.Rotate(rotation);
        return true;
    }

    public virtual void Deenergize() => recursivelyChecked = false;

    public virtual bool RecursiveCountDistance(int distance)
    {
        if (currentDistance != -1 && distance >= currentDistance)
        {
            return false;
        }

        currentDistance = distance;
        var next = distance;
        foreach (var end in rotatedConnections)
        {
            if (ConnectedNeighbour(end) is { } neighbour)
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
        foreach (var end in rotatedConnections)
        {
            ConnectedNeighbour(end)?.RecursiveEnergize();
        }

        return true;
    }

    /// <summary>A plain tile (never a subclass) sharing this tile's connection list.</summary>
    public TileModel Clone() =>
        new(orientationType, id, position, rotation, correctRotation, connections, rotator, mapModel, tileType);

    /// <summary>Moves the visit mark and distance into the board's arrays at <paramref name="index"/>.</summary>
    internal void Bind(int index, out bool visited, out int distance)
    {
        visited = ownVisited;
        distance = ownDistance;
        cell = index;
    }

    /// <summary>Takes the visit mark and distance back from the board's arrays.</summary>
    internal void Unbind(bool visited, int distance)
    {
        ownVisited = visited;
        ownDistance = distance;
        cell = -1;
    }

    /// <summary>The tile across <paramref name="end"/> when it has the matching end back, else null.</summary>
    private TileModel? ConnectedNeighbour(Point2D end)
    {
        var neighbour = mapModel.GetTileByPositionAndConnection(position, end);
        return neighbour is not null && neighbour.rotatedConnections.Contains(end.Opposite()) ? neighbour : null;
    }
}
