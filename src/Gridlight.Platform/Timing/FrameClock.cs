namespace Gridlight.Platform.Timing;

/// <summary>
/// The per-frame clock. <see cref="Tick"/> starts a frame: it reads the real-time source once and
/// derives every value below from it, so all code in one frame sees the same times.
/// </summary>
/// <remarks>
/// Absolute times are doubles so that they keep millisecond precision over long sessions; deltas
/// and the scale are floats, the type that per-frame arithmetic uses.
/// </remarks>
public sealed class FrameClock
{
    private readonly ITimeSource source;
    private readonly double origin;
    private double lastNow;
    private float scale = 1f;
    private float maximumDelta = 1f / 3f;

    public FrameClock(ITimeSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        this.source = source;
        origin = source.Now;
        lastNow = origin;
    }

    /// <summary>Game seconds of the current frame: <see cref="unscaledDeltaTime"/> × <see cref="timeScale"/>.</summary>
    public float deltaTime { get; private set; }

    /// <summary>Real seconds since the previous frame, at most <see cref="maximumDeltaTime"/>.</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the clock started: the sum of every <see cref="deltaTime"/>.</summary>
    public double time { get; private set; }

    /// <summary>The sum of every <see cref="unscaledDeltaTime"/>.</summary>
    public double unscaledTime { get; private set; }

    /// <summary>Real seconds from the clock's creation to the start of the current frame, never capped.</summary>
    public double realtimeSinceStartup { get; private set; }

    /// <summary>Frames started so far; the first <see cref="Tick"/> makes it 1.</summary>
    public int frameCount { get; private set; }

    /// <summary>Factor from real to game time; 0 pauses game time, 0.5 runs it at half speed.</summary>
    public float timeScale
    {
        get => scale;
        set
        {
            if (!(value >= 0f) || float.IsPositiveInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a finite number of at least 0.");
            }

            scale = value;
        }
    }

    /// <summary>
    /// The longest real step one frame may take (a third of a second by default), so that a stall
    /// such as a window drag does not make the game jump ahead.
    /// </summary>
    public float maximumDeltaTime
    {
        get => maximumDelta;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The maximum frame step must be greater than 0.");
            }

            maximumDelta = value;
        }
    }

    /// <summary>Starts the next frame from the time source's current reading.</summary>
    public void Tick()
    {
        var now = source.Now;
        var step = Math.Max(0.0, now - lastNow);
        lastNow = Math.Max(now, lastNow);
        unscaledDeltaTime = (float)Math.Min(step, maximumDelta);
        deltaTime = unscaledDeltaTime * scale;
        unscaledTime += unscaledDeltaTime;
        time += deltaTime;
        realtimeSinceStartup = lastNow - origin;
        frameCount++;
    }
}
