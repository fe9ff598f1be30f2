namespace Gridlight.App;

/// <summary>The context of the gameplay scene: the board's input and animation signals.</summary>
public sealed class GameplayContext(GameplayContextView contextView) : BIContext(contextView)
{
    protected override void MapBindings()
    {
        BindSignal<HandlePlayerInputSignal>().CrossContext();
        BindSignal<GameplayAnimationsCompletedSignal>().CrossContext();
        BindSignal<MapViewCreatedSignal>().CrossContext();
        BindCommand<HandlePlayerInputSignal, HandlePlayerInputCommand>();
        BindCommand<GameplayAnimationsCompletedSignal, GameplayAnimationsCompletedCommand>();
    }
}
