/*
 * Adapts a delegate to ISceneBuilder, so SceneManager stores one kind of builder.
 */
namespace Gridlight.Platform.Scenes;

internal sealed class DelegateSceneBuilder(Action<Scene> build) : ISceneBuilder
{
    public void Build(Scene scene) => build(scene);
}
