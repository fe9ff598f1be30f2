using Gridlight.Platform.Timing;

namespace Gridlight.Platform.Scenes;

/// <summary>
/// Owns the clock, the routines and the scenes, and runs one frame at a time in a fixed order:
/// tick → input → Start and Update → routines → tweens → LateUpdate → render → end-of-frame destroys →
/// the next queued scene load. The input, tween and render stages are optional and plugged in by the host.
/// </summary>
public sealed class Engine
{
    // The game runs one engine on its main thread; tests each make their own, on their own thread.
    [ThreadStatic]
    private static Engine? latest;

    private bool running;

    public Engine(ITimeSource timeSource)
    {
        clock = new FrameClock(timeSource);
        routines = new RoutineScheduler(clock);
        scenes = new SceneManager(this);
        latest = this;
    }

    /// <summary>The engine most recently created on this thread, for code that has no other way to reach it.</summary>
    public static Engine? current => latest;

    public FrameClock clock { get; }

    public RoutineScheduler routines { get; }

    public SceneManager scenes { get; }

    public IInputStage? input { get; set; }

    public ITweenStage? tweens { get; set; }

    public IRenderStage? renderer { get; set; }

    /// <summary>Frames per second the host should hold the loop to; −1 leaves the pace to the host.</summary>
    public int targetFrameRate
    {
        get;
        set
        {
            if (value < 1 && value != -1)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The target frame rate is a positive number of frames per second, or -1.");
            }

            field = value;
        }
    } = -1;

    public void RunFrame()
    {
        if (running)
        {
            throw new InvalidOperationException("A frame cannot be run from inside a frame.");
        }

        running = true;
        try
        {
            clock.Tick();
            input?.Poll();
            scenes.RunStarts();
            scenes.RunUpdates(LifecycleStep.Update);
            routines.Update();
            tweens?.Update(clock);
            scenes.RunUpdates(LifecycleStep.LateUpdate);
            renderer?.Render(scenes);
            scenes.RunDestroys();
            scenes.RunQueuedLoad();
        }
        finally
        {
            running = false;
        }
    }
}
