using System.Diagnostics;
using Gridlight.Host;

namespace Gridlight.Tests.Host;

public sealed class HeldTimeSourceTests
{
    [Fact]
    public void Held_time_stands_still_and_runs_on_after_the_release_from_where_it_was_held()
    {
        var time = new HeldTimeSource();
        time.Hold();
        var held = time.Now;
        WaitPastMilliseconds(20);

        Assert.Equal(held, time.Now);

        time.Hold();
        time.Release();
        var released = time.Now;
        time.Release();

        Assert.InRange(released, held, held + 0.015);
        WaitPastMilliseconds(5);
        Assert.True(time.Now > released);
    }

    private static void WaitPastMilliseconds(int milliseconds)
    {
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < milliseconds)
        {
            Thread.Yield();
        }
    }
}
