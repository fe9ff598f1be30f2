using Gridlight.Host.Audio;
using Gridlight.Host.Options;
using Gridlight.Host.Rendering;
using Gridlight.Platform.Audio;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Input;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Timing;
using Raylib_cs;

namespace Gridlight.Host;

/// <summary>Runs the frame loop until the window is closed or the requested run time is over.</summary>
public sealed class GameHost
{
    private readonly LaunchOptions options;
    private readonly RaylibRenderer renderer;
    private readonly IInput input;
    private readonly IAudioOutput audio;
    private readonly IHostScene scene;
    private readonly FrameClock clock = new(new StopwatchTimeSource());
    private readonly DrawList frame = new();
    private readonly Screen screen = new();
    private bool finishing;
    private bool screenshotFailed;

    public GameHost(LaunchOptions options, RaylibRenderer renderer, IInput input, IAudioOutput audio, IHostScene scene)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(audio);
        ArgumentNullException.ThrowIfNull(scene);
        this.options = options;
        this.renderer = renderer;
        this.input = input;
        this.audio = audio;
        this.scene = scene;
        renderer.BeforePresent = OnFrameDrawn;
    }

    /// <returns>The process exit code.</returns>
    public int Run()
    {
        while (!GameWindow.CloseRequested)
        {
            clock.Tick();
            finishing = options.QuitAfterSeconds is { } limit && clock.realtimeSinceStartup >= limit;
            GameWindow.HandleWindowKeys();
            input.Update();
            (audio as RaylibAudioOutput)?.Update();
            BuildFrame();
            renderer.Render(frame);
            if (finishing)
            {
                return screenshotFailed ? 1 : 0;
            }
        }

        return 0;
    }

    private void BuildFrame()
    {
        screen.SetWindow(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()), 96f * Raylib.GetWindowScaleDPI().X);
        var viewport = screen.viewport;
        frame.Clear();
        frame.windowWidth = screen.width;
        frame.windowHeight = screen.height;
        frame.viewport = new Rect(viewport.x, screen.height - viewport.yMax, viewport.width, viewport.height);
        scene.Build(frame);
    }

    private void OnFrameDrawn()
    {
        if (!finishing || options.ScreenshotPath is not { } path)
        {
            return;
        }

        try
        {
            ScreenshotWriter.Write(path);
            Log.Info($"screenshot written to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not write the screenshot: {e.Message}");
            screenshotFailed = true;
        }
    }
}
