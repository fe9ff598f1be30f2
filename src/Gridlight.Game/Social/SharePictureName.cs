using System.Globalization;

namespace Gridlight.Social;

/// <summary>The file name of a shared picture: the game, the level and the moment, in characters every file system takes.</summary>
public static class SharePictureName
{
    public const string PREFIX = "Gridlight";

    /// <param name="level">The level as the player knows it: its number, or the daily challenge's day.</param>
    public static string For(string level, DateTime moment)
    {
        ArgumentNullException.ThrowIfNull(level);
        var stamp = moment.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        return $"{PREFIX}_{Safe(level)}_{stamp}.png";
    }

    public static string ForLevel(int levelNumber, DateTime moment) =>
        For("level-" + levelNumber.ToString(CultureInfo.InvariantCulture), moment);

    public static string ForDaily(DateTime day, DateTime moment) =>
        For("daily-" + day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), moment);

    /// <summary>Letters, digits and dashes only: Windows refuses ':' and friends, and none of them is needed.</summary>
    private static string Safe(string text)
    {
        var chars = text.Select(c => char.IsAsciiLetterOrDigit(c) || c == '-' ? c : '-').ToArray();
        return chars.Length == 0 ? "level" : new string(chars);
    }
}
