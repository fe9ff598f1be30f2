using Gridlight.Platform.Scenes;

namespace Helper.UI;

/// <summary>Destroys its object when it starts on the named mobile platform; a desktop is neither.</summary>
public sealed class DestroyOnPlatform : Component
{
    public enum Platform
    {
        Android = 0,
        iOS = 1,
    }

    public Platform platform { get; set; }

    /// <summary>The mobile platform the game runs on; null on a desktop.</summary>
    public static Platform? runningPlatform => null;

    /// <summary>Whether an object marked for <paramref name="platform"/> goes on <paramref name="running"/>.</summary>
    public static bool DestroysOn(Platform platform, Platform? running) => running == platform;

    protected override void Start()
    {
        if (DestroysOn(platform, runningPlatform))
        {
            SceneObject.Destroy(sceneObject);
        }
    }
}
