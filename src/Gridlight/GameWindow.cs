using Gridlight.Host.Options;
using Gridlight.Platform.Input;
using Gridlight.Platform.Logging;
using Raylib_cs;

namespace Gridlight.Host;

/// <summary>
/// The one raylib window: created resizable at the requested size, or smaller where the monitor has
/// no room for it; closed on dispose.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string TITLE = "Gridlight";
    public const int FRAMES_PER_SECOND = 60;

    private GameWindow()
    {
    }

    /// <summary>The window's fullscreen switch, shared by F11 and the game.</summary>
    public static RaylibDisplayMode DisplayMode { get; } = new();

    /// <summary>True once the player has pressed the window's close button.</summary>
    public static bool CloseRequested => Raylib.WindowShouldClose();

    public static GameWindow Open(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (DisplayProbe.FindProblem() is { } problem)
        {
            throw new WindowUnavailableException($"could not open the game window: {problem}");
        }

        // Opened hidden: the monitor and its scale are known only once a window exists, and one too
        // large for them is opened again at the size that fits, so it is created at its final size.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        InitWindow(options.Width, options.Height);
        var monitor = Raylib.GetCurrentMonitor();
        var (monitorWidth, monitorHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (width, height) = WindowFit.Fit(options.Width, options.Height, monitorWidth, monitorHeight, Raylib.GetWindowScaleDPI().Y);
        if ((width, height) != (options.Width, options.Height))
        {
            Log.Info($"window: {options.Width} x {options.Height} does not fit the screen's {monitorWidth} x {monitorHeight} pixels; opening {width} x {height}");
            Raylib.CloseWindow();
            InitWindow(width, height);
        }

        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

        // Escape is the game's back key, so only the close button ends the loop.
        Raylib.SetExitKey(KeyboardKey.Null);
        // VSync is ignored on some drivers (and virtual screens), so the frame rate is capped here too.
        Raylib.SetTargetFPS(FRAMES_PER_SECOND);
        // Switched when the thread that runs the game opens the display mode, as the game may start before the window.
        if (options.Fullscreen)
        {
            DisplayMode.SetFullscreen(true);
        }

        var position = Raylib.GetWindowPosition();
        Log.Info($"window open: {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()} at {(int)position.X}, {(int)position.Y}");
        return new GameWindow();
    }

    /// <summary>Keys that belong to the window rather than to the game, read from the game's input so no quick press is missed.</summary>
    public static void HandleWindowKeys(IInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (input.GetKeyDown(Key.F11))
        {
            DisplayMode.Toggle();
        }
    }

    public void Dispose() => Raylib.CloseWindow();

    private static void InitWindow(int width, int height)
    {
        Raylib.InitWindow(width, height, TITLE);
        if (!Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException(
                "could not open the game window: the graphics system refused it (see the warnings above)");
        }
    }
}
