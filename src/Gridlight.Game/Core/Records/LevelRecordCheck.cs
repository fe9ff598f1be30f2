/*
 * Loads a record into a board, tests it as it starts and again with its solution applied, and
 * collects the problems as text. A caught load failure ends the check at once; otherwise the
 * remaining tests all run, so several problems can come back together.
 */
namespace Gridlight.Core;

/// <summary>Play checks of a hand-made record beyond its data limits: it loads, its solution powers every tile, it does not start solved.</summary>
public static class LevelRecordCheck
{
    public static List<string> Problems(LevelObject level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var problems = new List<string>();
        MapModel board;
        try
        {
            // An ArgumentException, as for an unknown tile type, is not caught below and reaches
            // the caller.
            board = MapSerializer.Deserialize(level);
        }
        catch (InvalidOperationException exception)
        {
            problems.Add("does not load: " + exception.Message);
            return problems;
        }

        if (board.sourceTiles.Count == 0)
        {
            problems.Add("has no source");
        }

        // Must come before the loop below, which overwrites the starting rotations on this board.
        if (IsSolved(board))
        {
            problems.Add("starts solved");
        }

        foreach (var column in board.tiles)
        {
            foreach (var tile in column)
            {
                if (tile is not null)
                {
                    tile.rotation = tile.correctRotation;
                }
            }
        }

        if (!IsSolved(board))
        {
            problems.Add("is not solved with every tile at its correct rotation");
        }

        return problems;
    }

    private static bool IsSolved(MapModel board)
    {
        var model = new GameplayModel(board);
        model.Initialize();
        return model.CheckVictoryConditions();
    }
}
