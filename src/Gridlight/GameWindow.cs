using Gridlight.Host.Options;
using Gridlight.Platform.Input;
using Gridlight.Platform.Logging;
using Raylib_cs;

namespace Gridlight.Host;

/// <summary>The one raylib window: created resizable at the requested size, closed on dispose.</summary>
public sealed class GameWindow : IDisposable
{
    public const string TITLE = "Gridlight";
    public const int FRAMES_PER_SECOND = 60;

    private GameWindow()
    {
    }

    /// <summary>True once the player has pressed the window's close button.</summary>
    public static bool CloseRequested => Raylib.WindowShouldClose();

    public static GameWindow Open(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (DisplayProbe.FindProblem() is { } problem)
        {
            throw new WindowUnavailableException($"could not open the game window: {problem}");
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, TITLE);
        if (!Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException(
                "could not open the game window: the graphics system refused it (see the warnings above)");
        }

        // Escape is the game's back key, so only the close button ends the loop.
        Raylib.SetExitKey(KeyboardKey.Null);
        // VSync is ignored on some drivers (and virtual screens), so the frame rate is capped here too.
        Raylib.SetTargetFPS(FRAMES_PER_SECOND);
        if (options.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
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
            Raylib.ToggleBorderlessWindowed();
        }
    }

    public void Dispose() => Raylib.CloseWindow();
}
