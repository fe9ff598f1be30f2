/*
 * Ties one board to the model's moves: registration runs the opening, and each completed move then
 * becomes a sequence on the same sequencer until removal.
 */
using BI.Animation;
using Gridlight.Core;
using Gridlight.Session;

namespace Gridlight.BoardView;

/// <summary>Builds the board's tiles and its opening when registered, and shows every move the model reports.</summary>
internal sealed class MapMediator(
    MapView view,
    MoveCompletedSignal moveCompletedSignal,
    GameplayWrapper gameplayWrapper,
    AnimationSequencer sequencer,
    TileAnimationFactory tileAnimationFactory) : BIMediator<MapView>(view)
{
    public override void OnRegister()
    {
        moveCompletedSignal.AddListener(OnMoveCompleted);
        var mapModel = gameplayWrapper.mapModel;
        // Not parallel, so energizing plays only after the tiles have spawned.
        var opening = new AnimationSequence(parallel: false)
            .Add(tileAnimationFactory.CreateSpawnSequence(view, mapModel))
            .Add(tileAnimationFactory.CreateEnergizeSequence(view, null, mapModel));
        sequencer.RunSequence(opening);
    }

    public override void OnRemove() => moveCompletedSignal.RemoveListener(OnMoveCompleted);

    /// <summary>
    /// The sequence is built from this mediator's own view, so a removed board must stop listening.
    /// </summary>
    private void OnMoveCompleted(MoveCompletedData data) =>
        sequencer.RunSequence(tileAnimationFactory.CreatePlayerMoveSequence(view, data));
}
