namespace Gridlight.Core;

/// <summary>The neighbour rule of one board kind. Stateless; every board owns one.</summary>
public abstract class MapOrientation
{
    /// <summary>The tile across <paramref name="connection"/>, or null when that cell is outside the board or empty.</summary>
    public virtual TileModel? GetTileByPositionAndConnection(Point2D position, Point2D connection, MapModel mapModel)
    {
        var neighbour = GetPositionByPositionAndConnection(position, connection, mapModel);
        return neighbour == Point2D.minusOne ? null : mapModel.GetTile(neighbour);
    }

    /// <summary>The neighbour cell across <paramref name="connection"/>, or <see cref="Point2D.minusOne"/> outside the board.</summary>
    public abstract Point2D GetPositionByPositionAndConnection(Point2D position, Point2D connection, MapModel mapModel);

    /// <summary>The in-board neighbour cells in the order of the board kind's direction enumeration.</summary>
    public virtual List<Point2D> GetAdjacentPositions(Point2D position, MapModel mapModel)
    {
        var directions = Directions;
        var result = new List<Point2D>(directions.Length);
        foreach (var connection in directions)
        {
            var neighbour = GetPositionByPositionAndConnection(position, connection, mapModel);
            if (neighbour != Point2D.minusOne)
            {
                result.Add(neighbour);
            }
        }

        return result;
    }

    /// <summary>The connection vectors of the board kind, in the order of its direction enumeration.</summary>
    internal abstract Point2D[] Directions { get; }
}
