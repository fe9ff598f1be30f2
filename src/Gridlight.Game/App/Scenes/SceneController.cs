using System.Collections;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Timing;
using Gridlight.Session;

namespace BI.Scenes;

/// <summary>
/// Loads scenes asynchronously behind the fade, announcing each load when it is asked for and again
/// when it has finished.
/// </summary>
public sealed class SceneController : ProtectedSingleton<SceneController>
{
    /// <summary>Seconds between announcing a load and starting it, so the fade covers the screen first.</summary>
    public float delay { get; set; } = 0.2f;

    public static event Action<string>? OnLoadScene
    {
        add => Events.loadScene.Add(value);
        remove => Events.loadScene.Remove(value);
    }

    public static event Action<string>? OnSceneLoaded
    {
        add => Events.sceneLoaded.Add(value);
        remove => Events.sceneLoaded.Remove(value);
    }

    private static SceneControllerEvents Events =>
        Engine.RequireCurrent().state.GetOrCreate(static () => new SceneControllerEvents());

    public static void LoadScene(string name, LoadSceneMode mode) => instance?.Load(name, mode);

    public void Load(string name, LoadSceneMode mode) => StartRoutine(LoadAsyncCor(name, mode));

    private IEnumerator LoadAsyncCor(string name, LoadSceneMode mode)
    {
        Events.loadScene.Handlers?.Invoke(name);
        yield return new WaitForSeconds(delay);
        // A load completes at the end of a frame and the wait resumes in the next one, after the new
        // scene's objects have started: that is the one frame between loading and announcing.
        yield return engine.scenes.LoadScene(name, mode);
        Events.sceneLoaded.Handlers?.Invoke(name);
    }
}
