using System.Globalization;

namespace BI.Localization;

/// <summary>A date's month as the player reads it: its English name in capitals is the sheet's key ("JANUARY").</summary>
public static class MonthNames
{
    public static string KeyOf(DateTime date) => date.ToString("MMMM", CultureInfo.InvariantCulture).ToUpperInvariant();

    public static string Of(DateTime date) => LocalizationService.GetLocalization(KeyOf(date));
}
