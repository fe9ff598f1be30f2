using Gridlight.Platform.Injection;
using Gridlight.Platform.Scenes;
using Gridlight.Session;

namespace Gridlight.BoardView;

/// <summary>
/// Solves the board being played by pressing its tiles as a player would, each until it shows the
/// generator's solution; the window tests use it to see a won board.
/// </summary>
public static class BoardSolver
{
    /// <returns>The number of presses made; 0 when no board is being played.</returns>
    public static int SolveByTaps(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var board = engine.scenes.FindObjectOfType<MapContainerView>()?.newMapView;
        var wrapper = WrapperOf(engine);
        if (board is null || wrapper?.gameplayModel is null)
        {
            return 0;
        }

        var presses = 0;
        foreach (var tileView in board.tileViews.Values)
        {
            var tile = wrapper.mapModel.GetTile(tileView.id);
            var steps = tileView.cell.directionCount;
            for (var turn = 0; tile is not null && tile.RotationEnabled && turn < steps && tile.rotation != tile.correctRotation; turn++)
            {
                tileView.Press();
                presses++;
            }
        }

        return presses;
    }

    /// <summary>The gameplay wrapper bound in the engine's root context (the main one, or the editor's), once it has started.</summary>
    private static GameplayWrapper? WrapperOf(Engine engine) =>
        ContextHub.For(engine).Root is { IsStarted: true } root
            ? root.Services.GetService(typeof(GameplayWrapper)) as GameplayWrapper
            : null;
}
