using Gridlight.Platform.Scenes;

namespace Quorvane;

/// <summary>Destroys its object, when created, on a smart watch.</summary>
public sealed class DestroyOnWatch : Component
{
    protected override void Awake()
    {
        if (Platform.IsAndroidWatch())
        {
            SceneObject.Destroy(sceneObject);
        }
    }
}
