using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;

namespace Gridlight.Platform.Injection;

/// <summary>
/// A scene object that others reach through <see cref="instance"/>. It stores itself when it
/// awakes (subclasses that override <see cref="Awake"/> call the base method); when nothing
/// usable is stored, the loaded scenes are searched for one.
/// </summary>
public abstract class ProtectedSingleton<T> : Component
    where T : ProtectedSingleton<T>
{
    // Each engine runs on one thread, so the stored object is kept per thread.
    [ThreadStatic]
    private static T? stored;

    /// <summary>The stored or found object; null, with an error in the log, when there is none.</summary>
    public static T? instance
    {
        get
        {
            var engine = Engine.current;
            if (SingletonRules.IsUsable(stored, engine))
            {
                return stored;
            }

            stored = engine?.scenes.FindObjectOfType<T>();
            if (stored is null)
            {
                Log.Error("Instance of " + typeof(T).Name + " not found!");
            }

            return stored;
        }
    }

    protected override void Awake() => stored = (T)this;
}
