using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;

namespace Gridlight.Platform.Injection;

/// <summary>
/// A scene object that others reach through <see cref="instance"/>. It stores itself in its engine
/// when it awakes (subclasses that override <see cref="Awake"/> call the base method); when nothing
/// usable is stored, the loaded scenes are searched for one.
/// </summary>
public abstract class ProtectedSingleton<T> : Component
    where T : ProtectedSingleton<T>
{
    /// <summary>The running engine's stored or found object; null, with an error in the log, when there is none.</summary>
    public static T? instance
    {
        get
        {
            var engine = Engine.current;
            var slot = engine?.state.GetOrCreate(static () => new Stored());
            if (slot?.value is { IsDestroyed: false } alive)
            {
                return alive;
            }

            var found = engine?.scenes.FindObjectOfType<T>();
            if (slot is not null)
            {
                slot.value = found;
            }

            if (found is null)
            {
                Log.Error("Instance of " + typeof(T).Name + " not found!");
            }

            return found;
        }
    }

    protected override void Awake() => engine.state.GetOrCreate(static () => new Stored()).value = (T)this;

    private sealed class Stored
    {
        public T? value;
    }
}
