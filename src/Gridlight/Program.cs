using System.Globalization;
using BI.Audio;
using BI.Scenes;
using Gridlight.App;
using Gridlight.BoardView;
using Gridlight.Content;
using Gridlight.Host.Audio;
using Gridlight.Host.DesktopNotifications;
using Gridlight.Host.Input;
using Gridlight.Host.Logging;
using Gridlight.Host.Options;
using Gridlight.Host.Rendering;
using Gridlight.Host.Text;
using Gridlight.Navigation;
using Gridlight.Platform.Audio;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Storage;
using Gridlight.Publisher;
using Gridlight.Save;
using Gridlight.Session;
using Gridlight.UI;
using Raylib_cs;

namespace Gridlight.Host;

internal static class Program
{
    private const int EXIT_FAILURE = 1;
    private const int EXIT_USAGE = 2;

    /// <summary>Sub-folder of the user data folder where <c>--demo</c> keeps its save unless <c>--data-dir</c> is given.</summary>
    private const string DEMO_FOLDER = "demo";

    /// <summary>Sub-folder of the data folder where the editor keeps its level records unless <c>--editor-dir</c> is given.</summary>
    private const string EDITOR_FOLDER = "levels";

    public static int Main(string[] args)
    {
        var timeline = new StartupTimeline();
        Log.Sink = new StandardErrorLogSink();
        LaunchOptions options;
        try
        {
            options = LaunchOptionsParser.Parse(args);
        }
        catch (LaunchOptionsException e)
        {
            Console.Error.WriteLine($"Gridlight: {e.Message}");
            Console.Error.WriteLine(LaunchOptionsParser.USAGE);
            return EXIT_USAGE;
        }

        if (options.ShowHelp)
        {
            Console.Out.WriteLine(LaunchOptionsParser.USAGE);
            return 0;
        }

        if (options.ShowVersion)
        {
            Console.Out.WriteLine($"{GameWindow.TITLE} {BuildVersion.Current}");
            return 0;
        }

        if (options.ScreenshotPath is { } shot && !Directory.Exists(Path.GetDirectoryName(shot)))
        {
            Console.Error.WriteLine($"Gridlight: --screenshot: the folder of '{shot}' does not exist");
            return EXIT_USAGE;
        }

        if (options.DataDirectory is { } dataDirectory && DataDirectoryProbe.Prepare(dataDirectory) is { } problem)
        {
            Console.Error.WriteLine($"Gridlight: --data-dir: {problem}");
            return EXIT_USAGE;
        }

        if (ContentFolderProbe.FindProblem(HostPaths.ContentRoot) is { } missing)
        {
            Console.Error.WriteLine($"Gridlight: {missing}");
            return EXIT_FAILURE;
        }

        if (options.ListReminders)
        {
            return ListReminders(options);
        }

        try
        {
            return Run(options, timeline);
        }
        catch (Exception e) when (e is WindowUnavailableException or FontLoadException or ShaderLoadException or ContentException)
        {
            Console.Error.WriteLine($"Gridlight: {e.Message}");
            return EXIT_FAILURE;
        }
    }

    /// <summary>One line per reminder, its moment in ISO 8601 with the local offset, a tab and its title; no window opens.</summary>
    private static int ListReminders(LaunchOptions options)
    {
        try
        {
            using var store = PersistentKeyValueStore.Open(options.DataDirectory ?? SaveFileLocation.DefaultDirectory());
            var environment = GameEnvironment.Load(HostPaths.ContentRoot, store, language: options.Language);
            foreach (var reminder in ReminderList.Plan(environment))
            {
                Console.Out.WriteLine(reminder.due.ToString("yyyy-MM-dd'T'HH:mm:sszzz", CultureInfo.InvariantCulture) + "\t" + reminder.title);
            }

            return 0;
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"Gridlight: {e.Message}");
            return EXIT_FAILURE;
        }
    }

    private static int Run(LaunchOptions options, StartupTimeline timeline)
    {
        RaylibLog.Install();
        if (options.EmptyWindowStartup)
        {
            using var emptyWindow = GameWindow.Open(options);
            GameWindow.DisplayMode.Open();
            return EmptyWindow(timeline);
        }

        var content = HostPaths.ContentRoot;
        // The icon, the glyphs, the save and the content need no window, so they are made while it opens.
        var icon = Task.Run(() => WindowIcon.Load(content));
        var fontImage = Task.Run(() => RaylibFont.Render(content, GlyphSet.ForContent(content)));
        // The attract mode spends stamina and moves progress, so by default it plays on a save of its own.
        var defaultDirectory = options.Demo ? Path.Combine(SaveFileLocation.DefaultDirectory(), DEMO_FOLDER) : SaveFileLocation.DefaultDirectory();
        var dataDirectory = options.DataDirectory ?? defaultDirectory;
        using var load = options.TestScene ? null : GameContentLoad.Start(options, content, dataDirectory);
        if (load is not null)
        {
            // The effects are synthesised once per process; meanwhile, rather than when the main scene is built.
            _ = Task.Run(() => SoundBank.Shared);
        }

        // The sound device needs no window either.
        var audio = Task.Run(() =>
        {
            var output = AudioDevice.Open();
            timeline.Mark("sound");
            return output;
        });
        try
        {
            if (load is null || options.SdkDiagnostics || options.Editor)
            {
                return RunInWindow(options, timeline, icon, fontImage, audio.GetAwaiter().GetResult, host =>
                {
                    if (load is null)
                    {
                        TestScene.Create(host.engine.scenes);
                        host.Interactive = () => true;
                    }
                    else if (options.SdkDiagnostics)
                    {
                        GridlightGame.InstallSdkDiagnostics(host.engine, InstallDevices(host, load, dataDirectory));
                    }
                    else
                    {
                        GridlightGame.InstallEditor(host.engine, InstallDevices(host, load, dataDirectory), options.EditorDirectory ?? Path.Combine(dataDirectory, EDITOR_FOLDER));
                    }
                });
            }

            return RunGame(options, timeline, icon, fontImage, audio, load, dataDirectory);
        }
        finally
        {
            (audio.GetAwaiter().GetResult() as IDisposable)?.Dispose();
        }
    }

    /// <summary>The game itself: started on a worker while the window opens, then taken over by this thread.</summary>
    private static int RunGame(LaunchOptions options, StartupTimeline timeline, Task<Image[]> icon, Task<FontAtlasImage> fontImage, Task<IAudioOutput> audio, GameContentLoad load, string dataDirectory)
    {
        // Finding the desktop's message bus loads its library and reads the session's address: done meanwhile too.
        var notifier = Task.Run(FreedesktopNotifier.ForSession);
        using var start = WindowlessStart.Begin(stop => StartGame(options, timeline, fontImage, notifier, audio.GetAwaiter().GetResult(), load, dataDirectory, stop));
        using var window = GameWindow.Open(options);
        WindowIcon.Apply(icon.GetAwaiter().GetResult());
        timeline.Mark("window");
        var atlas = RaylibFont.UploadAtlas(fontImage.GetAwaiter().GetResult());
        timeline.Mark("font");
        using var game = start.TakeOver();
        timeline.Mark("lead in");
        game.font.Attach(atlas);
        game.renderer.Open();
        timeline.Mark("shaders");
        game.host.WindowOpened();
        var exitCode = game.host.Run();
        GridlightGame.Quit(game.host.engine);
        return exitCode;
    }

    /// <summary>
    /// Makes the game and runs its frames until <paramref name="stop"/>, on the worker thread of <see cref="WindowlessStart"/>:
    /// the font only measures and the renderer draws nothing until the window's thread takes them over.
    /// </summary>
    private static StartedGame StartGame(LaunchOptions options, StartupTimeline timeline, Task<FontAtlasImage> fontImage, Task<FreedesktopNotifier> notifierStart, IAudioOutput audio, GameContentLoad load, string dataDirectory, CancellationToken stop)
    {
        var font = RaylibFont.Measure(fontImage);
        var renderer = new RaylibRenderer(font);
        var notifier = notifierStart.GetAwaiter().GetResult();
        var game = new StartedGame(new GameHost(options, renderer, font, audio, notifier, timeline), font, renderer, notifier);
        try
        {
            var host = game.host;
            GridlightGame.Install(host.engine, InstallDevices(host, load, dataDirectory));
            timeline.Mark("content");
            var scenes = host.engine.scenes;
            // Only the first load matters here; the handler leaves after it.
            Action<string>? firstLoad = null;
            firstLoad = _ =>
            {
                timeline.Mark("first load");
                SceneController.OnLoadScene -= firstLoad;
            };
            SceneController.OnLoadScene += firstLoad;
            host.BoardShown = () => scenes.GetSceneByName(SceneNames.GAMEPLAY) is not null;
            host.WaitsForWindow = () => host.BoardShown() || scenes.GetSceneByName(SceneNames.CONSENT_SCREEN) is not null;
            host.Interactive = () => scenes.GetSceneByName(SceneNames.GAMEPLAY_UI) is not null
                && scenes.FindObjectOfType<SceneFade>() is { faded: 0, mCanvasGroup.blocksRaycasts: false };
            if (options.Demo)
            {
                AttractMode.Attach(host.engine);
            }

            if (options.Daily is { } day)
            {
                DailyChallengeLaunch.Attach(host.engine, day);
            }

            if (options.SolveAfterSeconds is { } solveAfter)
            {
                host.engine.routines.DelayedCall((float)solveAfter, () => BoardSolver.SolveByTaps(host.engine), realtime: true);
            }

            host.RunWithoutWindow(stop);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>Opens the window and then makes the host, for the screens that do not start before it: the test scene, the editor and the SDK's.</summary>
    private static int RunInWindow(LaunchOptions options, StartupTimeline timeline, Task<Image[]> icon, Task<FontAtlasImage> fontImage, Func<IAudioOutput> audio, Action<GameHost> install)
    {
        using var window = GameWindow.Open(options);
        WindowIcon.Apply(icon.GetAwaiter().GetResult());
        timeline.Mark("window");
        using var font = RaylibFont.Upload(fontImage.GetAwaiter().GetResult());
        timeline.Mark("font");
        using var renderer = new RaylibRenderer(font);
        renderer.Open();
        timeline.Mark("shaders");
        using var notifier = FreedesktopNotifier.ForSession();
        var host = new GameHost(options, renderer, font, audio(), notifier, timeline);
        install(host);
        return host.Run();
    }

    /// <summary>Waits for the content and hands the host's folders to the engine; returns the content for the game to install.</summary>
    private static GameEnvironment InstallDevices(GameHost host, GameContentLoad load, string dataDirectory)
    {
        var environment = load.Environment;
        host.engine.devices.Add(new UserFolders(PicturesFolder.Find(), dataDirectory));
        return environment;
    }

    private static int EmptyWindow(StartupTimeline timeline)
    {
        timeline.Mark("window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        timeline.Mark("first frame");
        timeline.Finish(StartupTimeline.EMPTY_WINDOW_PREFIX);
        return 0;
    }
}
