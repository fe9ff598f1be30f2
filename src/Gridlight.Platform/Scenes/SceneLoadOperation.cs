using Gridlight.Platform.Timing;

namespace Gridlight.Platform.Scenes;

/// <summary>A scene load in progress; yield it from a routine to wait until the scene is built.</summary>
public sealed class SceneLoadOperation : IRoutineWait
{
    internal SceneLoadOperation(string sceneName, LoadSceneMode mode, int requestedFrame)
    {
        this.sceneName = sceneName;
        this.mode = mode;
        this.requestedFrame = requestedFrame;
    }

    /// <summary>Raised once, when the load has finished (successfully or not).</summary>
    public event Action<SceneLoadOperation>? completed;

    public string sceneName { get; }

    public LoadSceneMode mode { get; }

    public bool isDone { get; private set; }

    /// <summary>The loaded scene; null until done, and null when its builder failed.</summary>
    public Scene? scene { get; private set; }

    /// <summary>What the builder threw, when it failed.</summary>
    public Exception? error { get; private set; }

    bool IRoutineWait.keepWaiting => !isDone;

    internal int requestedFrame { get; }

    internal void Complete(Scene? loaded, Exception? failure)
    {
        scene = loaded;
        error = failure;
        isDone = true;
        completed?.Invoke(this);
    }
}
