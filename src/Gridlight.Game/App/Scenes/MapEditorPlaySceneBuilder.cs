using Gridlight.BoardView;
using Gridlight.Editor;
using Gridlight.Platform.Scenes;

namespace Gridlight.App;

/// <summary>The board a drawn level is played on inside the editor: the gameplay context and the game's own board views, placed above the panel.</summary>
internal sealed class MapEditorPlaySceneBuilder(SceneManager scenes) : ISceneBuilder
{
    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        new SceneObject("GameplayContext", scene).AddComponent<GameplayContextView>();
        BoardSceneContent.Build(scene, scenes);
        var placement = new SceneObject("EditorBoardPlacement", scene).AddComponent<EditorBoardPlacement>();
        placement.container = scene.rootObjects.Select(o => o.GetComponent<MapContainerView>()).FirstOrDefault(c => c is not null)
            ?? throw new InvalidOperationException("The board's content has no map container.");
        placement.controller = scenes.FindObjectOfType<MapEditorController>()
            ?? throw new InvalidOperationException("The board in play needs the editor's controller.");
    }
}
