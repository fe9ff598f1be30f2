using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Platform.Random;

namespace Gridlight.Generation;

/// <summary>
/// Turns a seed and a parameter bundle into a solved, checked and scrambled board by growing pipe
/// networks from sources with a randomised depth-first walk.
/// </summary>
/// <remarks>
/// Every random draw comes from the global stream in a fixed order, so a seed always gives the same board.
/// The work lists are kept between runs; a board, once returned, is never touched again.
/// </remarks>
public sealed class MapGenerator
{
    public const string NO_SUCH_ORIENTATION = "No such orientation type defined!";
    public const string VERY_WRONG = "This is very very wrong!";


    private readonly List<(Point2D position, int direction)> fresh = [];
    private readonly List<(Point2D position, int direction)> joins = [];
    private readonly List<Point2D> emptyPositions = [];
    private readonly List<Point2D> sourceCandidates = [];
    private readonly NeighbourTables neighbourTables = new();
    private Point2D[] neighbours = [];
    private Point2D[] directions = [];
    private int[] opposites = [];

    // One bit per direction in which the tile of a cell has an end: the same set as its connections, kept
    // beside them so that the walk need not search the lists. An empty cell has none.
    private int[] endMasks = [];

    // Whether the cell holds a tile, the grid's answer in one flat lookup for the source search.
    private bool[] occupied = [];

    public MapGeneratorParametersBundle? parametersBundle;
    public MapGeneratorParameters? parameters;
    public Type? orientationType;
    public List<MapValidator> mapValidators = [];

    /// <summary>Crossings per cell, entry x × mapSizeY + y; kept at the largest size seen so runs do not reallocate it.</summary>
    public int[] intersectionMatrix = [];
    public MapModel? generatedMap;
    public int mapSizeX;
    public int mapSizeY;
    public int sourceCount;
    public int currentID;
    public int currentRamificationCount;

    public void Initialize(MapGeneratorParametersBundle parametersBundle)
    {
        this.parametersBundle = parametersBundle;
        InitializeValidators();
    }

    public void InitializeValidators() =>
        mapValidators =
        [
            new MapDimensionsValidator([]),
            new MapWinnableValidator([]),
            new EmptyConnectionsValidator([]),
            new NotBannedSeedValidator([]),
        ];

    /// <summary>The scrambled board of <paramref name="seed"/>, or null when a validator rejects it.</summary>
    public MapModel? Generate(int seed)
    {
        var map = GenerateNonRotated(seed);
        if (map is not null)
        {
            Rotate();
        }

        return map;
    }

    /// <summary>The board of <paramref name="seed"/> in its solved state, or null when a validator rejects it.</summary>
    public MapModel? GenerateNonRotated(int seed)
    {
        GlobalRandom.Reseed(seed);
        RandomizeBaseParameters();
        InitializeStructures();
        GenerateMap();
        return Validate(seed) ? generatedMap : null;
    }

    private MapGeneratorParameters Parameters => parameters!;

    private MapModel Map => generatedMap!;

    private void RandomizeBaseParameters()
    {
        var bundle = parametersBundle ?? throw new InvalidOperationException("The generator has no parameter bundle.");
        if (GlobalRandom.Value() <= bundle.hexToTetraPreferrence)
        {
            parameters = bundle.hexGeneratorParameters;
            orientationType = typeof(DirectionHex);
        }
        else
        {
            parameters = bundle.tetraGeneratorParameters;
            orientationType = typeof(Direction);
        }

        var set = Parameters;
        if (set.mapSizeXMax > set.mapSizeYMax)
        {
            throw new InvalidOperationException(MapGeneratorParametersLimits.MAP_SIZE_X_ABOVE_Y);
        }

        mapSizeX = GlobalRandom.Range(set.mapSizeXMin, set.mapSizeXMax + 1);
        mapSizeY = GlobalRandom.Range(mapSizeX, set.mapSizeYMax + 1);
        sourceCount = GlobalRandom.Range(set.minSourceCount, set.maxSourceCount + 1);
        if (set.maxTeleportCount == 1)
        {
            throw new InvalidOperationException(MapGeneratorParametersLimits.TELEPORT_COUNT_ONE);
        }
    }

    private void InitializeStructures()
    {
        generatedMap = MapFactory.CreateMap(orientationType!, new Point2D(mapSizeX, mapSizeY))
            ?? throw new InvalidOperationException(NO_SUCH_ORIENTATION);
        if (intersectionMatrix.Length < mapSizeX * mapSizeY)
        {
            intersectionMatrix = new int[mapSizeX * mapSizeY];
            endMasks = new int[mapSizeX * mapSizeY];
            occupied = new bool[mapSizeX * mapSizeY];
        }
        else
        {
            Array.Clear(intersectionMatrix, 0, mapSizeX * mapSizeY);
            Array.Clear(endMasks, 0, mapSizeX * mapSizeY);
            Array.Clear(occupied, 0, mapSizeX * mapSizeY);
        }

        currentID = 0;
        currentRamificationCount = 0;
        directions = BoardDirections.Of(orientationType!) ?? throw new InvalidOperationException(NO_SUCH_ORIENTATION);
        opposites = BoardDirections.OppositesOf(orientationType!);
        neighbours = neighbourTables.For(generatedMap, directions);
    }

    private int Cell(Point2D position) => (position.x * mapSizeY) + position.y;

    private Point2D Neighbour(Point2D position, int direction) => neighbours[(Cell(position) * directions.Length) + direction];

    private void GenerateMap()
    {
        for (var i = 0; i < sourceCount; i++)
        {
            var position = FindBestSourcePosition(Point2D.minusOne);
            if (position != Point2D.minusOne)
            {
                RecursiveGeneratePath(position, 0);
            }
        }
    }

    private Point2D FindBestSourcePosition(Point2D excludedPosition)
    {
        var map = Map;
        // Among the empty cells without the excluded one (none left means there is no position) an open
        // interior one is preferred; the list of all of them is only needed when there is none such.
        var emptyCount = 0;
        sourceCandidates.Clear();
        for (var x = 0; x < mapSizeX; x++)
        {
            var column = map.tiles[x];
            for (var y = 0; y < mapSizeY; y++)
            {
                var position = new Point2D(x, y);
                if (column[y] is null && position != excludedPosition)
                {
                    emptyCount++;
                    if (IsOpenInterior(position))
                    {
                        sourceCandidates.Add(position);
                    }
                }
            }
        }

        if (emptyCount == 0)
        {
            return Point2D.minusOne;
        }

        if (sourceCandidates.Count > 0)
        {
            return sourceCandidates[GlobalRandom.Range(0, sourceCandidates.Count)];
        }

        emptyPositions.Clear();
        for (var x = 0; x < mapSizeX; x++)
        {
            for (var y = 0; y < mapSizeY; y++)
            {
                var position = new Point2D(x, y);
                if (map.tiles[x][y] is null && position != excludedPosition)
                {
                    emptyPositions.Add(position);
                }
            }
        }

        return emptyPositions[GlobalRandom.Range(0, emptyPositions.Count)];
    }

    /// <summary>An interior cell has an in-board neighbour in every direction; open means they are all empty.</summary>
    private bool IsOpenInterior(Point2D position)
    {
        for (var d = 0; d < directions.Length; d++)
        {
            var neighbour = Neighbour(position, d);
            if (neighbour == Point2D.minusOne || occupied[Cell(neighbour)])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Fills <see cref="fresh"/> (empty cells) and <see cref="joins"/> (tiles to join) with the cells a path may
    /// step to from <paramref name="tile"/>, each in direction order; returns how many there are.
    /// </summary>
    private int GetPossibleAdjacentPositionsWithConnections(TileModel tile)
    {
        var map = Map;
        fresh.Clear();
        joins.Clear();
        var ends = endMasks[Cell(tile.position)];
        for (var d = 0; d < directions.Length; d++)
        {
            if ((ends & (1 << d)) != 0)
            {
                continue;
            }

            var position = Neighbour(tile.position, d);
            if (position == Point2D.minusOne)
            {
                continue;
            }

            if (map.tiles[position.x][position.y] is null)
            {
                fresh.Add((position, d));
            }
            else if (intersectionMatrix[Cell(position)] < Parameters.maxIntersectionCount)
            {
                joins.Add((position, d));
            }
        }

        return fresh.Count + joins.Count;
    }

    private void RecursiveGeneratePath(Point2D position, int count)
    {
        var set = Parameters;
        var map = Map;
        if (count >= set.maxRouteLength)
        {
            FinishPath(position);
            return;
        }

        intersectionMatrix[Cell(position)]++;
        var tile = map.tiles[position.x][position.y];
        SourceTileModel? createdSource = null;
        if (tile is null)
        {
            createdSource = (SourceTileModel)CreateTile(position, TileType.Source);
            Place(createdSource);
            tile = createdSource;
        }

        var branches = 0;
        if (currentRamificationCount < set.maxRamificationCount && GlobalRandom.Value() < set.ramificationProbability)
        {
            currentRamificationCount++;
            branches = GlobalRandom.Range(set.minBranchCount, set.maxBranchCount + 1);
        }

        for (var pass = 0; pass <= branches; pass++)
        {
            if (GetPossibleAdjacentPositionsWithConnections(tile) == 0)
            {
                FinishPath(position);
                return;
            }

            createdSource?.SetUsed();

            List<(Point2D position, int direction)> chosen;
            if (fresh.Count == 0)
            {
                // 1.0 is the authored "never join" value, so an exact comparison is meant.
                if (set.newTilePreference == 1f)
                {
                    FinishPath(position);
                    return;
                }

                chosen = joins.Count > 0 ? joins : throw new InvalidOperationException(VERY_WRONG);
            }
            else if (joins.Count > 0)
            {
                chosen = GlobalRandom.Value() <= set.newTilePreference ? fresh : joins;
            }
            else
            {
                chosen = fresh;
            }

            var (target, direction) = chosen[GlobalRandom.Range(0, chosen.Count)];
            var connection = directions[direction];
            tile.AddConnection(connection);
            endMasks[Cell(tile.position)] |= 1 << direction;
            var back = 1 << opposites[direction];
            var targetTile = map.tiles[target.x][target.y];
            Point2D next;
            int nextCount;
            if (targetTile is not null)
            {
                targetTile.AddConnection(connection.Opposite());
                endMasks[Cell(target)] |= back;
                next = target;
                nextCount = count + 1;
            }
            else if (TryTeleportJump(target, connection, out var partner))
            {
                endMasks[Cell(target)] |= back;
                next = partner;
                nextCount = count;
            }
            else
            {
                var standard = CreateTile(target, TileType.Standard);
                Place(standard);
                standard.AddConnection(connection.Opposite());
                endMasks[Cell(target)] |= back;
                next = target;
                nextCount = count + 1;
            }

            RecursiveGeneratePath(next, nextCount);
        }
    }

    /// <summary>Draws the teleport chance for a step into the empty <paramref name="target"/> and makes the jump when it can.</summary>
    private bool TryTeleportJump(Point2D target, Point2D connection, out Point2D partner)
    {
        var map = Map;
        partner = Point2D.minusOne;
        if (!(GlobalRandom.Value() <= Parameters.teleportProbability) || Parameters.maxTeleportCount < map.teleportTiles.Count + 2)
        {
            return false;
        }

        partner = FindBestSourcePosition(target);
        if (partner == Point2D.minusOne)
        {
            return false;
        }

        var partnerTeleport = CreateTile(partner, TileType.Teleport);
        if (GetPossibleAdjacentPositionsWithConnections(partnerTeleport) == 0)
        {
            return false;
        }

        Place(partnerTeleport);
        var targetTeleport = CreateTile(target, TileType.Teleport);
        targetTeleport.AddConnection(connection.Opposite());
        Place(targetTeleport);
        return true;
    }

    private void FinishPath(Point2D position)
    {
        var map = Map;
        var tile = map.tiles[position.x][position.y]!;
        switch (tile.tileType)
        {
            case TileType.Standard:
                tile.tileType = TileType.Destination;
                map.destinationTiles.Add(tile);
                break;
            case TileType.Teleport:
                ReplaceWithDestination(tile);
                if (map.teleportTiles.Count <= 1)
                {
                    while (map.teleportTiles.Count > 0)
                    {
                        ReplaceWithDestination(map.teleportTiles[0]);
                    }
                }

                break;
            case TileType.Source when !((SourceTileModel)tile).inUse:
                map.PopTile(position);
                occupied[Cell(position)] = false;
                break;
        }
    }

    /// <summary>Swaps a tile for a destination that shares its connection list, so a walk still holding the old tile grows the new one.</summary>
    private void ReplaceWithDestination(TileModel tile)
    {
        var map = Map;
        map.PopTile(tile.position);
        map.AddTile(TileFactory.CreateTile(
            orientationType!, tile.id, tile.position, tile.rotation, tile.correctRotation, tile.connections, map, TileType.Destination)!);
    }

    private void Place(TileModel tile)
    {
        Map.AddTile(tile);
        occupied[Cell(tile.position)] = true;
    }

    // Sized for every direction at once, so adding ends never regrows the list.
    private TileModel CreateTile(Point2D position, TileType type) =>
        TileFactory.CreateTile(orientationType!, currentID++, position, 0, 0, new List<Point2D>(directions.Length), Map, type)!;

    private bool Validate(int seed)
    {
        foreach (var validator in mapValidators)
        {
            if (!validator.Validate(Map, seed))
            {
                return false;
            }
        }

        return true;
    }

    private void Rotate()
    {
        var map = Map;
        var steps = orientationType == typeof(DirectionHex) ? 6 : 4;
        for (var x = 0; x < mapSizeX; x++)
        {
            for (var y = 0; y < mapSizeY; y++)
            {
                var tile = map.tiles[x][y];
                if (tile is null)
                {
                    continue;
                }

                // The same as that many single turns, which is what the rotators do.
                var turns = GlobalRandom.Range(0, steps);
                if (tile.RotationEnabled)
                {
                    tile.rotation = (tile.rotation + turns) % steps;
                }
            }
        }
    }
}
