/*
 * Checks a level record and returns its faults as text instead of throwing for them, so one pass
 * can report many. Validate walks the tiles in list order and hands rotations and connections to
 * two helpers, which append to the same fault list. The board kind picks one direction array,
 * which limits both the rotations and the connections. The record is only read.
 */
namespace Gridlight.Core;

/// <summary>Checks the data limits every level record must meet before it can be played.</summary>
internal static class LevelObjectValidator
{
    /// <summary>
    /// The length of this array doubles as the rotation limit, since a board kind has as many
    /// rotations as directions.
    /// </summary>
    private static readonly Point2D[] SquareConnections = new TetraTileRotator().Directions;

    private static readonly Point2D[] HexConnections = new HexTileRotator().Directions;

    /// <summary>Every fault of the record, each naming the tile index where it lies; empty when it is sound.</summary>
    public static List<string> Validate(LevelObject levelObject)
    {
        ArgumentNullException.ThrowIfNull(levelObject);
        var faults = new List<string>();
        var size = levelObject.size;
        if (size.x <= 0 || size.y <= 0)
        {
            faults.Add("size " + size + " must be at least (1, 1)");
        }

        if (levelObject.tiles is null)
        {
            faults.Add("the tile list is missing");
            return faults;
        }

        var kind = levelObject.hex ? "hexagonal" : "square";
        var directions = levelObject.hex ? HexConnections : SquareConnections;
        var rotationCount = directions.Length;
        // Holds the first tile to claim each position, so a later tile there is reported against
        // that index; tiles outside the board are not entered.
        var occupant = new Dictionary<Point2D, int>();
        for (var index = 0; index < levelObject.tiles.Count; index++)
        {
            var tile = levelObject.tiles[index];
            var at = "tile " + index + ": ";
            if (tile is null)
            {
                faults.Add(at + "the entry is missing");
                continue;
            }

            if (!Enum.IsDefined(tile.tileType))
            {
                faults.Add(at + "unknown tile type " + (int)tile.tileType);
            }

            var p = tile.position;
            // With size (3, 2) the last valid position is (2, 1). A size of zero or less leaves no
            // valid position, so tiles are then reported as well as the size.
            if (p.x < 0 || p.x >= size.x || p.y < 0 || p.y >= size.y)
            {
                faults.Add(at + "position " + p + " is outside the board size " + size);
            }
            else if (occupant.TryGetValue(p, out var other))
            {
                faults.Add(at + "position " + p + " is already taken by tile " + other);
            }
            else
            {
                occupant.Add(p, index);
            }

            CheckRotation(faults, at, "rotation", tile.rotation, rotationCount);
            CheckRotation(faults, at, "correct rotation", tile.correctRotation, rotationCount);
            // Compared even when a value is out of range: with 4 rotations, a source at rotation 5
            // and correct rotation 1 gets two faults.
            if (tile.tileType == TileType.Source && tile.rotation != tile.correctRotation)
            {
                faults.Add(at + "a source must start in its correct rotation " + tile.correctRotation + ", not " + tile.rotation);
            }

            CheckConnections(faults, at, tile.connections, directions, kind);
        }

        return faults;
    }

    private static void CheckRotation(List<string> faults, string at, string field, int value, int rotationCount)
    {
        if (value < 0 || value >= rotationCount)
        {
            faults.Add(at + field + " " + value + " is outside 0.." + (rotationCount - 1));
        }
    }

    private static void CheckConnections(List<string> faults, string at, List<Point2D>? connections, Point2D[] directions, string kind)
    {
        if (connections is null)
        {
            return;
        }

        for (var i = 0; i < connections.Count; i++)
        {
            var c = connections[i];
            // A vector that is no direction is reported as that and not as repeated. For the rest,
            // IndexOf finds the first equal entry: in A, B, A the third gives 0 < 2 and is the
            // repeat.
            if (Array.IndexOf(directions, c) < 0)
            {
                faults.Add(at + "connection " + c + " is not a " + kind + " direction");
            }
            else if (connections.IndexOf(c) < i)
            {
                faults.Add(at + "connection " + c + " is repeated");
            }
        }
    }
}
