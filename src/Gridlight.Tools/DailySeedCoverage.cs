using System.Globalization;
using Gridlight.Content;

namespace Gridlight.Tools;

/// <summary>How far the daily seed list reaches past today: days after its last one all play the first day's board.</summary>
public static class DailySeedCoverage
{
    private const double DAYS_PER_YEAR = 365.2425;

    public static string Describe(int seedCount, DateTime today)
    {
        var first = LevelSeedContainer.STARTDATE;
        if (seedCount <= 0)
        {
            return "daily seeds: none";
        }

        var last = first.AddDays(seedCount - 1);
        var range = string.Create(CultureInfo.InvariantCulture, $"daily seeds: {first:yyyy-MM-dd} to {last:yyyy-MM-dd} ({seedCount} days)");
        var left = (last - today.Date).Days;
        return left < 0
            ? string.Create(CultureInfo.InvariantCulture, $"{range}; ran out {-left} days before today ({today:yyyy-MM-dd}): later days play the first day's board")
            : string.Create(CultureInfo.InvariantCulture, $"{range}; {left / DAYS_PER_YEAR:0.0} years left after today ({today:yyyy-MM-dd})");
    }
}
