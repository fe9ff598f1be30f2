using Gridlight.Platform.Scenes;

namespace Quorvane;

/// <summary>Destroys its object, when created, on anything but a smart watch.</summary>
public sealed class KeepOnWatch : Component
{
    protected override void Awake()
    {
        if (!Platform.IsAndroidWatch())
        {
            SceneObject.Destroy(sceneObject);
        }
    }
}
