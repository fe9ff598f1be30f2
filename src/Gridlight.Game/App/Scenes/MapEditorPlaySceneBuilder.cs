using Gridlight.BoardView;
using Gridlight.Platform.Scenes;

namespace Gridlight.App;

/// <summary>The board a drawn level is played on inside the editor: the gameplay context and the game's own board views.</summary>
internal sealed class MapEditorPlaySceneBuilder(SceneManager scenes) : ISceneBuilder
{
    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        new SceneObject("GameplayContext", scene).AddComponent<GameplayContextView>();
        BoardSceneContent.Build(scene, scenes);
    }
}
