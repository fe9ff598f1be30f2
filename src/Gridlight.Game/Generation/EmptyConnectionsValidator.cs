/*
 * Scans the board column by column and rejects it at the first tile whose connection list is
 * empty, logging a single warning; the parameter has no influence.
 */
using Gridlight.Core;
using Gridlight.Platform.Logging;

namespace Gridlight.Generation;

/// <summary>Accepts a board on which every tile has at least one pipe end.</summary>
public sealed class EmptyConnectionsValidator : MapValidator
{
    public const string EMPTY_CONNECTIONS = "Empty connection array in tile!";

    public EmptyConnectionsValidator(List<int> parameters)
        : base(parameters)
    {
    }

    public override bool Validate(MapModel mapModel, int parameter)
    {
        ArgumentNullException.ThrowIfNull(mapModel);
        foreach (var column in mapModel.tiles)
        {
            foreach (var tile in column)
            {
                // A null cell is a place without a tile and passes, so a board with no tiles is
                // accepted.
                if (tile is not null && tile.connections.Count == 0)
                {
                    Log.Warning(EMPTY_CONNECTIONS);
                    return false;
                }
            }
        }

        return true;
    }
}
