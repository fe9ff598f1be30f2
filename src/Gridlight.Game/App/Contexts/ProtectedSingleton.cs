using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;

namespace Gridlight.App;

/// <summary>
/// A scene-object singleton: the stored object or, when none is stored, the one found in the loaded
/// scenes. Subclasses store themselves when they awake.
/// </summary>
public abstract class ProtectedSingleton<T> : Component
    where T : ProtectedSingleton<T>
{
    /// <summary>The instance, or null (with an error in the log) when there is none.</summary>
    public static T? instance
    {
        get
        {
            var engine = PerEngine<T>.CurrentEngine;
            if (PerEngine<T>.Find(engine) is { IsDestroyed: false } stored)
            {
                return stored;
            }

            var found = engine.scenes.FindObjectOfType<T>();
            if (found is null)
            {
                Log.Error("Instance of " + typeof(T).Name + " not found!");
                return null;
            }

            PerEngine<T>.Set(engine, found);
            return found;
        }
    }

    protected override void Awake() => PerEngine<T>.Set(engine, (T)this);
}
