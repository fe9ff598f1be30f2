using Gridlight.Platform.Scenes;
using Gridlight.Publisher;
using Gridlight.Tutorial;

namespace Gridlight.App;

/// <summary>The SDK diagnostics screen, with the offline SDK's advert screens over it so its adverts can be seen.</summary>
internal sealed class SdkDiagnosticsSceneBuilder : ISceneBuilder
{
    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SdkDiagnosticsBuilder.Build(scene);
        new SceneObject("AdScreens", scene).AddComponent<AdScreens>();
    }
}
