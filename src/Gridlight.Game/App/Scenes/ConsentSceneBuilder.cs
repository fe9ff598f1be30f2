using Gridlight.Platform.Scenes;
using Quorvane.Consent;

namespace Gridlight.App;

/// <summary>
/// The question at the first start: once answered it loads the main scene, and it fades out when that
/// scene is there, uncovering the start-up logo over the first loads.
/// </summary>
internal sealed class ConsentSceneBuilder : ISceneBuilder
{
    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ConsentScreenBuilder.Build(scene, SceneNames.MAIN_CONTEXT, SceneNames.MAIN_CONTEXT);
    }
}
