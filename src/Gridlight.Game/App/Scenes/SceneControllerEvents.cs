using Gridlight.Platform.Injection;

namespace BI.Scenes;

/// <summary>The handlers of <see cref="SceneController"/>'s static events, one set per engine.</summary>
internal sealed class SceneControllerEvents
{
    public AtomicEvent<Action<string>> loadScene { get; } = new();

    public AtomicEvent<Action<string>> sceneLoaded { get; } = new();
}
