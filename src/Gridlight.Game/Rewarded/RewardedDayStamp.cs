namespace Gridlight.Rewarded;

/// <summary>A calendar day as one number, year × 1000 + day of the year (1 February 2021 is 2021032); later days give larger numbers.</summary>
public static class RewardedDayStamp
{
    private const int YEAR_FACTOR = 1000;

    public static int Of(DateTime date) => (date.Year * YEAR_FACTOR) + date.DayOfYear;

    /// <summary>The day a stamp names, or null when the number names no day.</summary>
    public static DateTime? DayOf(int stamp)
    {
        var year = stamp / YEAR_FACTOR;
        var day = stamp % YEAR_FACTOR;
        if (year < DateTime.MinValue.Year || year > DateTime.MaxValue.Year || day < 1 || day > (DateTime.IsLeapYear(year) ? 366 : 365))
        {
            return null;
        }

        return new DateTime(year, 1, 1).AddDays(day - 1);
    }
}
