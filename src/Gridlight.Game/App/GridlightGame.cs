using BI.Scenes;
using Gridlight.Analytics;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;
using Gridlight.Save;
using Gridlight.Session;

namespace Gridlight.App;

/// <summary>The entry point of the game for its hosts: the executable and the headless test host.</summary>
public static class GridlightGame
{
    /// <summary>
    /// Registers the game's scenes on <paramref name="engine"/> and queues the loader scene; the game
    /// starts as the host runs frames.
    /// </summary>
    public static void Install(Engine engine, GameEnvironment environment)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(environment);
        environment.Attach(engine);
        var scenes = engine.scenes;
        scenes.RegisterBuilder(SceneNames.LOADER, new LoaderSceneBuilder());
        scenes.RegisterBuilder(SceneNames.MAIN_CONTEXT, new MainContextSceneBuilder(scenes));
        scenes.RegisterBuilder(SceneNames.GAMEPLAY, new GameplaySceneBuilder(scenes));
        scenes.RegisterBuilder(SceneNames.GAMEPLAY_UI, new GameplayUISceneBuilder());
        scenes.LoadScene(SceneNames.LOADER, LoadSceneMode.Single);
    }

    /// <summary>
    /// Registers the game's scenes and queues the map editor instead of the game; records are saved to and
    /// loaded from <paramref name="levelFolder"/>.
    /// </summary>
    public static void InstallEditor(Engine engine, GameEnvironment environment, string levelFolder)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(levelFolder);
        environment.Attach(engine);
        var scenes = engine.scenes;
        scenes.RegisterBuilder(SceneNames.MAP_EDITOR, new MapEditorSceneBuilder(environment, levelFolder));
        scenes.RegisterBuilder(SceneNames.MAP_EDITOR_PLAY, new MapEditorPlaySceneBuilder(scenes));
        engine.targetFrameRate = MainLoader.TARGET_FRAME_RATE;
        scenes.LoadScene(SceneNames.MAP_EDITOR, LoadSceneMode.Single);
    }

    /// <summary>How long quitting waits for the analytics lines still queued to reach their file.</summary>
    public static readonly TimeSpan ANALYTICS_FLUSH_WAIT = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Writes what the game still means to store; the host calls it on a normal quit, before it
    /// closes the store. Writes waiting for their turn (the cloud record at most once a second) would
    /// otherwise be lost.
    /// </summary>
    public static void Quit(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.scenes.FindObjectOfType<PlayerSave>()?.Flush();
        if (engine.state.Find<AnalyticsFileWriter>() is { } analytics)
        {
            var flushed = analytics.Close(ANALYTICS_FLUSH_WAIT);
            foreach (var problem in analytics.TakeProblems())
            {
                Log.Warning(problem);
            }

            if (!flushed)
            {
                Log.Warning($"Analytics: the last events did not reach \"{analytics.path}\" within {ANALYTICS_FLUSH_WAIT.TotalSeconds:0} s of quitting.");
            }
        }
    }
}
