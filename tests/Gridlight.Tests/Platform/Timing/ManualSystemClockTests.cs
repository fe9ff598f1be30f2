/*
 * Checks that a manual system clock keeps local time, universal time and its zone consistent for
 * zero, positive and negative offsets.
 */
using Gridlight.Platform.Timing;

namespace Gridlight.Tests.Platform.Timing;

public sealed class ManualSystemClockTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 30)]
    [InlineData(-3, 0)]
    public void A_clock_with_a_fixed_offset_shows_local_time_that_far_from_universal_time(int hours, int minutes)
    {
        // TimeSpan adds its parts, so minutes must share the sign of the hours: -5 and +30 would
        // give -4:30.
        var offset = new TimeSpan(hours, hours < 0 ? -minutes : minutes, 0);
        var clock = new ManualSystemClock(new DateTime(2026, 3, 29, 1, 30, 0), offset);

        Assert.Equal(new DateTime(2026, 3, 29, 1, 30, 0), clock.Now);
        Assert.Equal(new DateTime(2026, 3, 29, 1, 30, 0) - offset, clock.UtcNow);
        Assert.Equal(offset, clock.utcOffset);
        Assert.Equal(offset, clock.LocalZone.GetUtcOffset(clock.UtcNow));
    }
}
