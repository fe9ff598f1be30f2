/*
 * Checks HeldTimeSource against the real clock: time stands still while held, can be advanced by
 * hand, and runs on without a jump after the release.
 */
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

        // Holding twice and releasing once must set time running: holds do not nest, and the spare
        // Release below changes nothing.
        time.Hold();
        time.Release();
        var released = time.Now;
        time.Release();

        // At least 20 ms passed during the hold, so a clock that caught up on release would
        // overshoot the 15 ms allowed here.
        Assert.InRange(released, held, held + 0.015);
        WaitPastMilliseconds(5);
        Assert.True(time.Now > released);
    }

    [Fact]
    public void Held_time_moved_on_leads_real_time_and_runs_on_from_there_after_the_release()
    {
        var time = new HeldTimeSource();
        // Advance has no effect unless time is held, so Now stays near zero instead of reaching 5.
        time.Advance(5);
        Assert.Equal(0, time.Lead);
        Assert.InRange(time.Now, 0, 1);

        time.Hold();
        var held = time.Now;
        time.Advance(0.2);
        time.Advance(0.05);

        Assert.Equal(held + 0.25, time.Now, 9);
        // Real time goes on during the hold and eats into the lead, so it may lie slightly below
        // the 0.25 advanced.
        Assert.InRange(time.Lead, 0.2, 0.25);

        time.Release();
        Assert.Equal(0, time.Lead);
        Assert.InRange(time.Now, held + 0.25, held + 0.265);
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
