/*
 * Resolves one T per engine: the stored object, else the one in the loaded scenes, else a new one,
 * which is then stored for later calls.
 */
using Gridlight.Platform.Scenes;

namespace Gridlight.App;

/// <summary>A scene-object singleton that makes itself, kept across scene loads, when none exists.</summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    public static T GetInstance()
    {
        var engine = PerEngine<T>.CurrentEngine;
        // A destroyed instance fails this pattern, so the search below runs again and replaces it.
        if (PerEngine<T>.Find(engine) is { IsDestroyed: false } stored)
        {
            return stored;
        }

        var found = engine.scenes.FindObjectsOfType<T>();
        T result;
        switch (found.Count)
        {
            case 0:
                // The holder needs a scene to be created in, so one named after T is made when
                // none is loaded.
                var scene = engine.scenes.loadedScenes.Count > 0
                    ? engine.scenes.loadedScenes[0]
                    : engine.scenes.CreateScene(typeof(T).Name);
                var holder = new SceneObject(typeof(T).Name, scene);
                engine.scenes.DontDestroyOnLoad(holder);
                result = holder.AddComponent<T>();
                break;
            case 1:
                result = found[0];
                break;
            default:
                throw new InvalidOperationException("More than 1 instance of singleton class!");
        }

        PerEngine<T>.Set(engine, result);
        return result;
    }
}
