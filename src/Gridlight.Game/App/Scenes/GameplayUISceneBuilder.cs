using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.App;

/// <summary>The gameplay interface scene: its context view on the interface canvas.</summary>
public sealed class GameplayUISceneBuilder : ISceneBuilder
{
    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        new SceneObject("Canvas", scene).AddComponent<Canvas>();
        new SceneObject("GameplayUIContext", scene).AddComponent<GameplayUIContextView>();
    }
}
