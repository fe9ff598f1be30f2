using System.Globalization;

namespace Gridlight.Publisher;

/// <summary>
/// The texts the counters show, each made once and then reused, so that the once-a-second refresh of
/// the counters and the recovery countdown allocates nothing.
/// </summary>
internal static class CounterTexts
{
    /// <summary>Counts from 0 up to this are kept; larger ones (rare gifts) are made each time.</summary>
    private const int CACHED_NUMBERS = 1000;

    private static readonly string?[] numbers = new string?[CACHED_NUMBERS];
    private static readonly string?[] countdowns = new string?[60 * 60];

    public static string Number(int value) =>
        value is >= 0 and < CACHED_NUMBERS
            ? numbers[value] ??= value.ToString(CultureInfo.InvariantCulture)
            : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Minutes and seconds, two digits each ("04:59").</summary>
    public static string Countdown(int minutes, int seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(minutes);
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minutes, 59);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(seconds, 59);
        return countdowns[(minutes * 60) + seconds] ??= string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", minutes, seconds);
    }
}
