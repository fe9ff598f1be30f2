using BI.Scenes;
using Gridlight.Platform.Scenes;

namespace Gridlight.App;

/// <summary>The first scene: only the loader that hands over to the main scene.</summary>
internal sealed class LoaderSceneBuilder : ISceneBuilder
{
    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        new SceneObject("MainLoader", scene).AddComponent<MainLoader>();
    }
}
