using Gridlight.Platform.Timing;

namespace Gridlight.Tests.Platform.Timing;

/// <summary>A manual clock and a scheduler stepped frame by frame: tick, then the routine phase.</summary>
internal sealed class TimingHarness
{
    public TimingHarness(float timeScale = 1f)
    {
        clock = new FrameClock(source) { timeScale = timeScale };
        scheduler = new RoutineScheduler(clock);
    }

    public ManualTimeSource source { get; } = new();

    public FrameClock clock { get; }

    public RoutineScheduler scheduler { get; }

    /// <summary>Starts the next frame <paramref name="seconds"/> of real time after the last one.</summary>
    public void Tick(double seconds)
    {
        source.Advance(seconds);
        clock.Tick();
    }

    public void Frame(double seconds)
    {
        Tick(seconds);
        scheduler.Update();
    }
}
