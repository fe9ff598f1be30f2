using Gridlight.Core;
using Gridlight.Editor;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Scenes;

namespace Gridlight.App;

/// <summary>Plays the editor's board on its own, without the gameplay interface, on the game's board views.</summary>
internal sealed class PlayCurrentMapClickedCommand(InitializeGameplaySignal initializeGameplaySignal, MapEditorController mapEditorController, Engine engine) : Command
{
    public override void Execute()
    {
        var level = mapEditorController.currentLoadedLevel
            ?? throw new InvalidOperationException("There is no board to play: create or load one first.");
        initializeGameplaySignal.Dispatch(MapSerializer.Deserialize(level), false);

        // The board views read the model as they start, so they come after the model is in place.
        if (engine.scenes.GetSceneByName(SceneNames.MAP_EDITOR_PLAY) is null)
        {
            engine.scenes.LoadScene(SceneNames.MAP_EDITOR_PLAY, LoadSceneMode.Additive);
        }
    }
}
