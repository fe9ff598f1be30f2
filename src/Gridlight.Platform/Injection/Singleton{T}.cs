using Gridlight.Platform.Scenes;

namespace Gridlight.Platform.Injection;

/// <summary>A scene object that makes itself, kept across scene loads, when the scenes have none.</summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>, new()
{
    /// <summary>
    /// The running engine's stored object; else the one object of type <typeparamref name="T"/> in its
    /// loaded scenes; else a new object named after the type, kept across loads. More than one is an error.
    /// </summary>
    public static T GetInstance()
    {
        var engine = Engine.current
            ?? throw new InvalidOperationException($"No engine runs on this thread to hold {typeof(T).Name}.");
        var slot = engine.state.GetOrCreate(static () => new Stored());
        if (slot.value is { IsDestroyed: false } alive)
        {
            return alive;
        }

        var found = engine.scenes.FindObjectsOfType<T>();
        slot.value = found.Count switch
        {
            0 => new SceneObject(typeof(T).Name, engine.scenes.dontDestroyOnLoadScene).AddComponent<T>(),
            1 => found[0],
            _ => throw new InvalidOperationException("More than 1 instance of singleton class!"),
        };
        return slot.value;
    }

    private sealed class Stored
    {
        public T? value;
    }
}
