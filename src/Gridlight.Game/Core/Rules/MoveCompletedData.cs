namespace Gridlight.Core;

/// <summary>The record of one move, from which the board view animates the turn and the energy changes.</summary>
public sealed class MoveCompletedData
{
    public MoveCompletedData(TileModel? impossibleTileMove)
    {
        this.impossibleTileMove = impossibleTileMove;
    }

    /// <summary>The tapped tile when it could not turn (a source), else null.</summary>
    public TileModel? impossibleTileMove { get; }

    /// <summary>Entry k holds every tile at distance k from the turned tile, column by column.</summary>
    public List<TileModel>[] tilesSortedByRange { get; internal set; } = [];

    public bool isHints { get; internal set; }

    /// <summary>For hint moves, how long the view waits before animating this move, in seconds.</summary>
    public float hintsDelay { get; internal set; }
}
