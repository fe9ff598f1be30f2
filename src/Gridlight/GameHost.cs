using Gridlight.Host.Audio;
using Gridlight.Host.Input;
using Gridlight.Host.Options;
using Gridlight.Host.Rendering;
using Gridlight.Host.Text;
using Gridlight.Platform.Audio;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Haptics;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Timing;
using Gridlight.Platform.Tweening;
using Raylib_cs;

namespace Gridlight.Host;

/// <summary>
/// Joins the raylib devices to the engine and runs its frames until the window is closed, the game
/// asks to quit or the requested run time is over. The engine runs every frame; when nothing on screen changed the
/// frame is not drawn, and the loop sleeps out the frame's time and polls input itself. The game can
/// start before the window is open (<see cref="RunWithoutWindow"/>, on another thread), up to the
/// first frame that would show its board; the window's thread then takes it over (<see cref="WindowOpened"/>).
/// </summary>
internal sealed class GameHost
{
    /// <summary>An unchanged frame is still drawn this often, so a window uncovered by another one gets its pixels back.</summary>
    private const double REFRESH_SECONDS = 1.0;

    private const float NOMINAL_DPI = 96f;

    /// <summary>More than the frames a load routine takes from its scene's load to its end, the fade's included.</summary>
    private const int MAX_HELD_FRAMES = 10;

    /// <summary>
    /// How far the game's time may run ahead of real time in the frames before the window: more than the first load's
    /// wait, and little enough that a start waiting on a worker does not race through seconds of game time.
    /// </summary>
    private const double MAX_UNSEEN_LEAD = 0.25;

    private readonly LaunchOptions options;
    private readonly RaylibRenderer renderer;
    private readonly IAudioOutput audio;
    private readonly StartupTimeline timeline;
    private readonly HeldTimeSource time = new();
    private readonly RaylibInput input = new();
    private readonly Screen screen;
    private readonly CursorVisibility cursor = new(Raylib.ShowCursor, Raylib.HideCursor);
    private readonly ApplicationQuitRequest quit = new();
    private readonly ApplicationFocus focus = new();
    private readonly RaylibScreenCapture capture;
    private int appliedFrameRate;
    private double lastPresented;
    private bool focused;
    private bool finishing;
    private bool screenshotFailed;
    private bool boardSettled;

    public GameHost(LaunchOptions options, RaylibRenderer renderer, RaylibFont font, IAudioOutput audio, IDesktopNotifier notifier, StartupTimeline timeline)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(audio);
        ArgumentNullException.ThrowIfNull(notifier);
        ArgumentNullException.ThrowIfNull(timeline);
        this.timeline = timeline;
        this.options = options;
        this.renderer = renderer;
        this.audio = audio;
        renderer.BeforePresent = OnFrameDrawn;
        capture = new RaylibScreenCapture(renderer.Invalidate);
        // Until the window is open its size is the one asked for; the first frame with the window lays out again if it differs.
        screen = renderer.IsOpen ? new Screen(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Dpi()) : new Screen(options.Width, options.Height, NOMINAL_DPI);
        if (renderer.IsOpen)
        {
            input.Open();
            GameWindow.DisplayMode.Open();
        }

        engine = new Engine(time);
        Tweens.Attach(engine);
        services = PlatformServices.Attach(engine, screen, input, renderer, font, audio, new NullHaptics());
        engine.devices.Add<ISpritePreparer>(renderer);
        engine.devices.Add<IDisplayMode>(GameWindow.DisplayMode);
        engine.devices.Add<IApplicationQuit>(quit);
        engine.devices.Add(focus);
        engine.devices.Add<IDeviceLocale>(SystemDeviceLocale.Detect());
        engine.devices.Add<IUrlOpener>(new DesktopUrlOpener());
        engine.devices.Add(notifier);
        engine.devices.Add<IScreenCapture>(capture);
    }

    public Engine engine { get; }

    public PlatformServices services { get; }

    /// <summary>Whether the first board is on screen; asked after each drawn frame until the start-up is timed.</summary>
    public Func<bool> BoardShown { get; set; } = () => true;

    /// <summary>
    /// Whether what is loaded is for the player to see from its first frame (the first board, a question asked
    /// before it): the windowless start stops there and waits for the window.
    /// </summary>
    public Func<bool> WaitsForWindow { get; set; } = () => false;

    /// <summary>Whether the player can act on what is on screen; the first drawn frame for which it holds ends the start-up.</summary>
    public Func<bool> Interactive { get; set; } = () => true;

    /// <summary>
    /// Runs the game's frames while the window is being made on another thread: nothing is drawn and no input comes.
    /// As nobody sees them, each is one frame of the game's time however long it took, and they run back to back:
    /// the first load's wait and the fade before it pass as fast as the frames run, no faster than
    /// <see cref="MAX_UNSEEN_LEAD"/> ahead of real time. Returns when <paramref name="stop"/> is cancelled or the game
    /// asks to quit; once <see cref="WaitsForWindow"/> holds (the first board or the consent question is loaded) it
    /// waits for <paramref name="stop"/> with the game's clock held, so that every frame from then on, the board's
    /// reveal and the fades, is shown; the board's loads are first run to their end in no game time
    /// (<see cref="SettleFirstBoard"/>).
    /// </summary>
    public void RunWithoutWindow(CancellationToken stop)
    {
        time.Hold();
        while (!stop.IsCancellationRequested && !quit.requested)
        {
            (audio as RaylibAudioOutput)?.Update();
            engine.RunFrame();
            if (WaitsForWindow())
            {
                HoldUntil(stop);
                return;
            }

            time.Advance(1.0 / FrameRate);
            var ahead = time.Lead - MAX_UNSEEN_LEAD;
            if (ahead > 0)
            {
                stop.WaitHandle.WaitOne(TimeSpan.FromSeconds(ahead));
            }
        }
    }

    /// <summary>
    /// Waits for <paramref name="stop"/> with the game's clock still held, as it is all through the windowless frames;
    /// the sound streams are still fed, so music does not stall.
    /// </summary>
    private void HoldUntil(CancellationToken stop)
    {
        SettleFirstBoard(stop);
        while (!stop.WaitHandle.WaitOne(TimeSpan.FromSeconds(1.0 / FrameRate)))
        {
            (audio as RaylibAudioOutput)?.Update();
        }
    }

    /// <summary>
    /// Once the first board is loaded and before the player can act, runs the frames its loads still count (the scenes
    /// loaded after it, the frame before a load is announced as done, the fade's frame before input is let through) at
    /// once, with the game's clock held and nothing drawn: the fade covers the screen all through them, and as no game
    /// time passes the board's reveal and the fade are still at their start in the next frame drawn, which is one the
    /// player can act on. Runs once; true when it ran frames, with the clock left held.
    /// </summary>
    private bool SettleFirstBoard(CancellationToken stop)
    {
        if (boardSettled || !BoardShown())
        {
            return false;
        }

        boardSettled = true;
        if (Interactive())
        {
            return false;
        }

        time.Hold();
        renderer.Held = true;
        try
        {
            for (var frame = 0; frame < MAX_HELD_FRAMES && !Interactive() && !stop.IsCancellationRequested && !quit.requested; frame++)
            {
                (audio as RaylibAudioOutput)?.Update();
                engine.RunFrame();
            }
        }
        finally
        {
            renderer.Held = false;
        }

        return true;
    }

    /// <summary>Takes the game over on the window's thread once <see cref="RunWithoutWindow"/> has returned and the renderer is open.</summary>
    public void WindowOpened()
    {
        engine.MakeCurrent();
        input.Open();
        GameWindow.DisplayMode.Open();
        time.Release();
    }

    /// <returns>The process exit code.</returns>
    public int Run()
    {
        while (!GameWindow.CloseRequested && !quit.requested)
        {
            var frameStart = time.Now;
            finishing = options.QuitAfterSeconds is { } limit && frameStart >= limit;
            var nowFocused = Raylib.IsWindowFocused();
            if (finishing || nowFocused != focused || frameStart - lastPresented >= REFRESH_SECONDS)
            {
                renderer.Invalidate();
            }

            focused = nowFocused;
            focus.Report(nowFocused);
            GameWindow.HandleWindowKeys(services.input);
            screen.SetWindow(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()), Dpi());
            (audio as RaylibAudioOutput)?.Update();
            engine.RunFrame();
            ApplyFrameRate();
            cursor.Apply(screen.cursorVisible);
            var presented = renderer.Presented;
            if (presented)
            {
                lastPresented = frameStart;
                TimeStartup();
            }

            renderer.UploadPrepared();

            if (SettleFirstBoard(CancellationToken.None))
            {
                // The frames it ran were not drawn; the next one is, at once.
                time.Release();
                renderer.Invalidate();
            }
            else if (!presented)
            {
                WaitOutFrame(frameStart);
            }

            if (finishing)
            {
                return screenshotFailed ? 1 : 0;
            }
        }

        return 0;
    }

    private void TimeStartup()
    {
        if (timeline.Finished)
        {
            return;
        }

        timeline.Mark("first frame");
        if (BoardShown())
        {
            timeline.Mark("first board");
            if (Interactive())
            {
                timeline.Finish();
            }
        }
    }

    private int FrameRate => engine.targetFrameRate > 0 ? engine.targetFrameRate : GameWindow.FRAMES_PER_SECOND;

    private static float Dpi() => NOMINAL_DPI * Raylib.GetWindowScaleDPI().X;

    /// <summary>Holds the loop to the rate the game asked for; until it asks, the window's own rate stays.</summary>
    private void ApplyFrameRate()
    {
        var rate = engine.targetFrameRate;
        if (rate > 0 && rate != appliedFrameRate)
        {
            Raylib.SetTargetFPS(rate);
            appliedFrameRate = rate;
        }
    }

    /// <summary>Does for a frame that was not drawn what presenting would have done: keep the pace and read input.</summary>
    private void WaitOutFrame(double frameStart)
    {
        var remaining = frameStart + (1.0 / FrameRate) - time.Now;
        if (remaining > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(remaining));
        }

        Raylib.PollInputEvents();
    }

    private void OnFrameDrawn()
    {
        capture.OnFrameDrawn();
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
