/*
 * Checks the line that DailySeedCoverage.Describe builds from a seed count and a date. The first
 * day counts as one, so 31 seeds from 1 November end on 1 December, and 5 December is 4 days too
 * late.
 */
using Gridlight.Tools;

namespace Gridlight.Tests.Tools;

public sealed class DailySeedCoverageTests
{
    // seeds, today, line
    [Theory]
    [InlineData(7366, "2026-12-25", "daily seeds: 2020-11-01 to 2040-12-31 (7366 days); 14.0 years left after today (2026-12-25)")]
    [InlineData(7366, "2040-12-31", "daily seeds: 2020-11-01 to 2040-12-31 (7366 days); 0.0 years left after today (2040-12-31)")]
    [InlineData(31, "2020-12-05", "daily seeds: 2020-11-01 to 2020-12-01 (31 days); ran out 4 days before today (2020-12-05): later days play the first day's board")]
    public void The_report_says_how_long_the_seeds_last_after_today(int seeds, string today, string line) =>
        Assert.Equal(line, DailySeedCoverage.Describe(seeds, DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture)));
}
