using Gridlight.Host.Options;
using Gridlight.Host.Rendering;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Timing;
using Raylib_cs;

namespace Gridlight.Host;

/// <summary>Runs the frame loop until the window is closed or the requested run time is over.</summary>
public sealed class GameHost
{
    private readonly LaunchOptions options;

    public GameHost(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        this.options = options;
    }

    /// <returns>The process exit code.</returns>
    public int Run()
    {
        var clock = new FrameClock(new StopwatchTimeSource());
        while (!GameWindow.CloseRequested)
        {
            clock.Tick();
            var finishing = options.QuitAfterSeconds is { } limit && clock.realtimeSinceStartup >= limit;
            GameWindow.HandleWindowKeys();
            Raylib.BeginDrawing();
            PlaceholderFrame.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var screenshotFailed = finishing && !TryWriteScreenshot();
            Raylib.EndDrawing();
            if (finishing)
            {
                return screenshotFailed ? 1 : 0;
            }
        }

        return 0;
    }

    private bool TryWriteScreenshot()
    {
        if (options.ScreenshotPath is not { } path)
        {
            return true;
        }

        try
        {
            ScreenshotWriter.Write(path);
            Log.Info($"screenshot written to {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not write the screenshot: {e.Message}");
            return false;
        }
    }
}
