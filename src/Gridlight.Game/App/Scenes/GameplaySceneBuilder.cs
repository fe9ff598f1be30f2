using System.Numerics;
using Gridlight.BoardView;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;

namespace Gridlight.App;

/// <summary>The gameplay scene: the camera the board is seen through, its context view, and the board with its effects.</summary>
internal sealed class GameplaySceneBuilder(SceneManager scenes) : ISceneBuilder
{
    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var cameraObject = new SceneObject("Main Camera", scene);
        cameraObject.transform.localPosition = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>();
        new SceneObject("GameplayContext", scene).AddComponent<GameplayContextView>();
        BoardSceneContent.Build(scene, scenes);
    }
}
