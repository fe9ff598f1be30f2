namespace Gridlight.Core;

/// <summary>One board: a grid of tile cells of one board kind, with the tiles of each special type listed.</summary>
public sealed class MapModel
{
    /// <summary>Changes whenever a cell is filled or emptied, so tiles know when their neighbours must be looked up again.</summary>
    internal int version;

    /// <summary>
    /// Non-zero while the play rules run: a tile brought up to date during the current pass is not checked
    /// again on every visit. Zero outside a pass, where every visit checks.
    /// </summary>
    internal int rulesPass;

    /// <summary>Moved on to clear every tile's energy and visit mark at once (see <see cref="TileModel.hasEnergy"/>).</summary>
    internal int energyStamp;

    /// <summary>Moved on to clear every tile's distance at once (see <see cref="TileModel.currentDistance"/>).</summary>
    internal int distanceStamp;

    /// <summary>While set, energy changes move <see cref="litCount"/>; any change outside such a walk spoils the count.</summary>
    internal bool countingLit;

    internal int litCount;

    internal bool litCountValid;

    /// <summary>While set, every tile that takes a distance for the current stamp is appended.</summary>
    internal List<TileModel>? reachedTiles;

    private int lastRulesPass;

    private readonly Dictionary<int, TileModel> tilesById = [];
    private int tilesByIdVersion = -1;

    public MapModel(Type type, Point2D size, MapOrientation mapOrientation)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(mapOrientation);
        if (size.x < 0 || size.y < 0)
        {
            throw new ArgumentException("Board size " + size + " must not be negative!", nameof(size));
        }

        this.type = type;
        this.size = size;
        this.mapOrientation = mapOrientation;
        Initialize();
    }

    public Point2D size { get; }

    /// <summary>The grid, <c>tiles[x][y]</c>; an empty cell holds null.</summary>
    public TileModel?[][] tiles { get; private set; }

    public MapOrientation mapOrientation { get; }

    /// <summary>The orientation type: <see cref="Direction"/> or <see cref="DirectionHex"/>.</summary>
    public Type type { get; }

    public List<TeleportTileModel> teleportTiles { get; private set; }

    public List<SourceTileModel> sourceTiles { get; private set; }

    public List<TileModel> destinationTiles { get; private set; }

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(tiles), nameof(teleportTiles), nameof(sourceTiles), nameof(destinationTiles))]
    public void Initialize()
    {
        tiles = new TileModel?[size.x][];
        for (var x = 0; x < size.x; x++)
        {
            tiles[x] = new TileModel?[size.y];
        }

        teleportTiles = [];
        sourceTiles = [];
        destinationTiles = [];
        version++;
    }

    public void AddTile(TileModel tile)
    {
        ArgumentNullException.ThrowIfNull(tile);
        var p = tile.position;
        if (!ValidatePosition(p))
        {
            throw new ArgumentException("Position " + p + " is outside the board " + size + "!", nameof(tile));
        }

        if (tiles[p.x][p.y] is not null)
        {
            throw new InvalidOperationException("Already occupied!");
        }

        var source = tile as SourceTileModel;
        var teleport = tile as TeleportTileModel;
        if ((tile.tileType == TileType.Source && source is null) || (tile.tileType == TileType.Teleport && teleport is null))
        {
            throw new ArgumentException("A " + tile.tileType + " tile must be created by TileFactory!", nameof(tile));
        }

        tiles[p.x][p.y] = tile;
        version++;
        switch (tile.tileType)
        {
            case TileType.Source:
                sourceTiles.Add(source!);
                break;
            case TileType.Teleport:
                teleportTiles.Add(teleport!);
                break;
            case TileType.Destination:
                destinationTiles.Add(tile);
                break;
        }
    }

    /// <summary>The tile in the cell, or null for an empty cell or a position outside the board.</summary>
    public TileModel? GetTile(Point2D position) => ValidatePosition(position) ? tiles[position.x][position.y] : null;

    /// <inheritdoc cref="GetTile(Point2D)"/>
    public TileModel? GetTile(int x, int y) => GetTile(new Point2D(x, y));

    /// <summary>The first tile with this id, column by column, or null.</summary>
    public TileModel? GetTile(int id)
    {
        if (tilesByIdVersion != version)
        {
            tilesById.Clear();
            foreach (var column in tiles)
            {
                foreach (var tile in column)
                {
                    if (tile is not null)
                    {
                        tilesById.TryAdd(tile.id, tile);
                    }
                }
            }

            tilesByIdVersion = version;
        }

        return tilesById.GetValueOrDefault(id);
    }

    /// <summary>Empties the cell and takes the tile off the type lists.</summary>
    public TileModel PopTile(Point2D position)
    {
        var tile = GetTile(position)
            ?? throw new InvalidOperationException("No tile to pop at " + position + "!");
        tiles[position.x][position.y] = null;
        version++;

        // The tile's type may have changed since it was added, so every list is searched.
        if (tile is SourceTileModel source)
        {
            sourceTiles.Remove(source);
        }

        if (tile is TeleportTileModel teleport)
        {
            teleportTiles.Remove(teleport);
        }

        destinationTiles.Remove(tile);
        return tile;
    }

    /// <inheritdoc cref="PopTile(Point2D)"/>
    public TileModel PopTile(int x, int y) => PopTile(new Point2D(x, y));

    public int FindHighestTileID()
    {
        var highest = -1;
        foreach (var column in tiles)
        {
            foreach (var tile in column)
            {
                if (tile is not null && tile.id > highest)
                {
                    highest = tile.id;
                }
            }
        }

        return highest;
    }

    public bool ValidatePosition(Point2D position) =>
        position.x >= 0 && position.x < size.x && position.y >= 0 && position.y < size.y;

    public List<Point2D> GetEmptyPositions()
    {
        var result = new List<Point2D>();
        for (var x = 0; x < size.x; x++)
        {
            for (var y = 0; y < size.y; y++)
            {
                if (tiles[x][y] is null)
                {
                    result.Add(new Point2D(x, y));
                }
            }
        }

        return result;
    }

    /// <summary>The bounding box of the occupied cells; (0, 0) and (0, 0) for a board without tiles.</summary>
    public (Point2D size, Point2D shift) FindRealContentSizeAndShift()
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        for (var x = 0; x < size.x; x++)
        {
            for (var y = 0; y < size.y; y++)
            {
                if (tiles[x][y] is not null)
                {
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y);
                    maxY = Math.Max(maxY, y);
                }
            }
        }

        if (minX > maxX)
        {
            return (Point2D.zero, Point2D.zero);
        }

        return (new Point2D(maxX - minX + 1, maxY - minY + 1), new Point2D(minX, minY));
    }

    /// <summary>Opens a rules pass; nothing may change the tiles' connections or the grid until <see cref="EndRulesPass"/>.</summary>
    internal void BeginRulesPass()
    {
        lastRulesPass = lastRulesPass == int.MaxValue ? 1 : lastRulesPass + 1;
        rulesPass = lastRulesPass;
    }

    internal void EndRulesPass() => rulesPass = 0;

    internal void NoteEnergy(bool was, bool now)
    {
        if (!countingLit)
        {
            litCountValid = false;
        }
        else if (was != now)
        {
            litCount += now ? 1 : -1;
        }
    }

    internal void NoteReached(TileModel tile) => reachedTiles?.Add(tile);

    public List<Point2D> GetAdjacentPositions(Point2D position) => mapOrientation.GetAdjacentPositions(position, this);

    public TileModel? GetTileByPositionAndConnection(Point2D position, Point2D connection) =>
        mapOrientation.GetTileByPositionAndConnection(position, connection, this);

    public Point2D GetPositionByPositionAndConnection(Point2D position, Point2D connection) =>
        mapOrientation.GetPositionByPositionAndConnection(position, connection, this);
}
