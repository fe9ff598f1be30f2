using Gridlight.Platform.Timing;

namespace Gridlight.Platform.Scenes;

/// <summary>
/// Owns the clock, the routines and the scenes, and runs one frame at a time in a fixed order:
/// tick → input → Start and Update → routines → tweens → LateUpdate → render → end-of-frame destroys →
/// the next queued scene load. The input, tween and render stages are optional and plugged in by the host.
/// </summary>
public sealed class Engine
{
    // The one place where code without an engine of its own (the static facades) finds the engine
    // that runs it. A frame sets it for its length; between frames it is the engine last made on
    // this thread, which its host is setting up or driving. Each engine keeps its own state, so two
    // engines on one thread never share it.
    [ThreadStatic]
    private static Engine? onThread;

    private bool inFrame;

    public Engine(ITimeSource timeSource)
    {
        clock = new FrameClock(timeSource);
        routines = new RoutineScheduler(clock);
        scenes = new SceneManager(this);
        devices = new EngineDevices(clock);
        onThread = this;
    }

    /// <summary>The engine running a frame on this thread, else the one last made here; for static members that have no other way to reach their engine.</summary>
    public static Engine? current => onThread;

    /// <summary>
    /// Makes this engine <see cref="current"/> between frames on the calling thread, as if made there: for a host
    /// that starts an engine on one thread and hands it to another, which then alone runs its frames.
    /// </summary>
    public void MakeCurrent() => onThread = this;

    /// <summary><see cref="current"/>, for members that cannot work without an engine.</summary>
    /// <exception cref="InvalidOperationException">No engine runs on this thread.</exception>
    public static Engine RequireCurrent() =>
        onThread ?? throw new InvalidOperationException("No engine runs on this thread.");

    public FrameClock clock { get; }

    public RoutineScheduler routines { get; }

    public SceneManager scenes { get; }

    /// <summary>What the host hands over before the first frame.</summary>
    public EngineDevices devices { get; }

    /// <summary>The values the areas and the static facades keep for this engine.</summary>
    public EngineState state { get; } = new();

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
        if (inFrame)
        {
            throw new InvalidOperationException("A frame cannot be run from inside a frame.");
        }

        inFrame = true;
        var outer = onThread;
        onThread = this;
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
            inFrame = false;
            onThread = outer;
        }
    }
}
