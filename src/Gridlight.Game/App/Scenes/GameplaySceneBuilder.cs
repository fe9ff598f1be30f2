using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;

namespace Gridlight.App;

/// <summary>The gameplay scene: its context view and the camera the board is seen through.</summary>
public sealed class GameplaySceneBuilder : ISceneBuilder
{
    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        new SceneObject("Main Camera", scene).AddComponent<Camera>();
        new SceneObject("GameplayContext", scene).AddComponent<GameplayContextView>();
    }
}
