using Gridlight.Core;
using Gridlight.Editor;
using Gridlight.Platform.Injection;

namespace Gridlight.App;

/// <summary>Plays the editor's board on its own, without the gameplay interface.</summary>
internal sealed class PlayCurrentMapClickedCommand(InitializeGameplaySignal initializeGameplaySignal, MapEditorController mapEditorController) : Command
{
    public override void Execute()
    {
        var level = mapEditorController.currentLoadedLevel
            ?? throw new InvalidOperationException("There is no board to play: create or load one first.");
        initializeGameplaySignal.Dispatch(MapSerializer.Deserialize(level), false);
    }
}
