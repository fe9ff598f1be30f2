namespace Gridlight.Core;

/// <summary>One board: a grid of tile cells of one board kind, with the tiles of each special type listed.</summary>
public sealed class MapModel
{
    /// <summary>The flat rules arrays, made when the play rules first need them and kept up to date from then on.</summary>
    internal BoardArrays? arrays;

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
        // Tiles of the old grid take their state back from the arrays, which start empty with the new grid.
        if (arrays is not null)
        {
            foreach (var tile in arrays.tiles)
            {
                if (tile is not null)
                {
                    arrays.Unbind(tile.cell);
                }
            }
        }

        tiles = new TileModel?[size.x][];
        for (var x = 0; x < size.x; x++)
        {
            tiles[x] = new TileModel?[size.y];
        }

        teleportTiles = [];
        sourceTiles = [];
        destinationTiles = [];
    }

    /// <summary>The board's rules arrays, made on first use.</summary>
    internal BoardArrays Arrays => arrays ??= new BoardArrays(this);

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

        // The rules work on the board's own tile classes, made for this board and its kind, and on nothing else.
        var ownClass = tile.GetType() == typeof(TileModel) || source is not null || teleport is not null;
        if (!ownClass || !ReferenceEquals(tile.mapModel, this) || tile.rotator.RotationCount != DirectionCount)
        {
            throw new ArgumentException("Tile " + tile.id + " was not made by TileFactory for this board!", nameof(tile));
        }

        tiles[p.x][p.y] = tile;
        arrays?.Bind(tile);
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
        if (arrays is not null)
        {
            return arrays.TileById(id);
        }

        foreach (var column in tiles)
        {
            foreach (var tile in column)
            {
                if (tile is not null && tile.id == id)
                {
                    return tile;
                }
            }
        }

        return null;
    }

    /// <summary>Empties the cell and takes the tile off the type lists.</summary>
    public TileModel PopTile(Point2D position)
    {
        var tile = GetTile(position)
            ?? throw new InvalidOperationException("No tile to pop at " + position + "!");
        if (arrays is not null)
        {
            arrays.Unbind(tile.cell);
        }

        tiles[position.x][position.y] = null;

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

    private int DirectionCount => mapOrientation is HexMapOrientation ? 6 : 4;

    public List<Point2D> GetAdjacentPositions(Point2D position) => mapOrientation.GetAdjacentPositions(position, this);

    public TileModel? GetTileByPositionAndConnection(Point2D position, Point2D connection) =>
        mapOrientation.GetTileByPositionAndConnection(position, connection, this);

    public Point2D GetPositionByPositionAndConnection(Point2D position, Point2D connection) =>
        mapOrientation.GetPositionByPositionAndConnection(position, connection, this);
}
