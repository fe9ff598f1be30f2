using System.Globalization;
using Gridlight.App;
using Gridlight.Publisher;
using Gridlight.Save;
using Gridlight.Tests.App;

namespace Gridlight.Tests.Publisher;

/// <summary>Counters stored out of range, or in a form the game cannot read, in a whole game.</summary>
public sealed class CounterRangeTests
{
    [Theory]
    [InlineData("garbage")]
    [InlineData("24.12.2026 10:00:00")]
    [InlineData("0")]
    public void An_unreadable_recovery_time_is_replaced_by_one_interval_from_now_and_points_come_back_again(string stored)
    {
        using var game = new GameSession(levelCounter: 7).WithCounters(vit: 50);
        game.host.store.SetString(ZeploPelloranData.VIT_RECOVERTIME, stored);
        var start = game.host.systemClock.Now;

        game.StartFirstLevel();

        Assert.Equal(Stored(start + ZeploPelloranData.VitTimespan), game.host.store.GetString(ZeploPelloranData.VIT_RECOVERTIME));
        game.host.AdvanceRealSeconds(1f);
        Assert.Equal((50, "05:00"), (ZeploPelloranData.VitValue, ZeploPelloranData.VitRecoverWaitTime));
        for (var point = 1; point <= 3; point++)
        {
            game.host.systemClock.Advance(ZeploPelloranData.VitTimespan);
            game.host.AdvanceRealSeconds(1f);
            Assert.Equal(50 + point, ZeploPelloranData.VitValue);
        }

        Assert.Single(game.Errors(), m => m.Contains(stored, StringComparison.Ordinal));
    }

    private static string Stored(DateTime time) => time.ToString(ZeploPelloranData.RECOVER_TIME_FORMAT, CultureInfo.InvariantCulture);
}
