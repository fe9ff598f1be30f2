/*
 * Sets up the scene where a board is shown and played. MapBindings registers signals, factories
 * and scene objects across contexts, ties two signals to commands and pairs views with mediators;
 * PostBindings then hands resolved objects to the animation callback handler.
 * GameplayModelWonSignal is not bound here, so a context that binds it, such as MainContext or
 * MapEditorContext, must have made its bindings first.
 */
using BI.Animation;
using Gridlight.BoardView;
using Gridlight.Session;
using Gridlight.UI;

namespace Gridlight.App;

/// <summary>The context of the gameplay scene: the board's views, factories, input and animation signals.</summary>
public sealed class GameplayContext(GameplayContextView contextView) : BIContext(contextView)
{
    protected override void MapBindings()
    {
        BindSignal<HandlePlayerInputSignal>().CrossContext();
        Bind<TileAnimationFactory>().ToSingleton().CrossContext();
        BindSignal<GameplayAnimationsCompletedSignal>().CrossContext();
        BindSignal<MapViewCreatedSignal>().CrossContext();
        Bind<TileViewFactory>().ToValue(SceneValue<TileViewFactory>()).CrossContext();
        Bind<AnimationSequencer>().ToValue(SceneValue<AnimationSequencer>()).CrossContext();
        Bind<MapViewFactory>().ToValue(SceneValue<MapViewFactory>()).CrossContext();
        Bind<HintFXFactory>().ToValue(SceneValue<HintFXFactory>()).CrossContext();
        BindCommand<HandlePlayerInputSignal, HandlePlayerInputCommand>();
        BindCommand<GameplayAnimationsCompletedSignal, GameplayAnimationsCompletedCommand>();
        BindMediator<MapView, MapMediator>();
        BindMediator<TileView, TileMediator>();
        BindMediator<BackgroundView, BackgroundMediator>();
        BindMediator<MapContainerView, MapContainerMediator>();
        BindMediator<AnimationCircleContainerView, AnimationCircleContainerMediator>();
        BindMediator<BoardCursorView, BoardCursorMediator>();
    }

    protected override void PostBindings()
    {
        // This scene object has no binding of its own, so its dependencies are handed over
        // directly. Inject comes before Initialize, which would otherwise run without them.
        var callbacks = SceneValue<AnimationSequencerCallbackHandler>();
        callbacks.Inject(Get<AnimationSequencer>(), Get<GameplayAnimationsCompletedSignal>(), Get<GameplayModelWonSignal>());
        callbacks.Initialize();
    }
}
