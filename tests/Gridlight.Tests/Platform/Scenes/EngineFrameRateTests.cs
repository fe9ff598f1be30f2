/*
 * Checks which values an engine's targetFrameRate takes: 1, 60 and -1 are kept, while 0 and -2
 * throw.
 */
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Timing;

namespace Gridlight.Tests.Platform.Scenes;

public sealed class EngineFrameRateTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_positive_rate_or_minus_one_is_kept(int rate)
    {
        var engine = new Engine(new ManualTimeSource()) { targetFrameRate = rate };

        Assert.Equal(rate, engine.targetFrameRate);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void Other_rates_are_refused_and_the_old_one_stays(int rate)
    {
        var engine = new Engine(new ManualTimeSource());

        Assert.Throws<ArgumentOutOfRangeException>(() => engine.targetFrameRate = rate);
        // A new engine starts at -1, so reading -1 here shows that the refused value was not
        // stored before the throw.
        Assert.Equal(-1, engine.targetFrameRate);
    }
}
