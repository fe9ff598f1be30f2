/*
 * Renders a list of seeds as tab-separated text ending each line in '\n': the header behind "# "
 * marks, the bundle fingerprint, then one dated line per seed.
 */
using System.Globalization;
using System.Text;

namespace Gridlight.Generation;

/// <summary>Writes the daily seed list in the form <see cref="GenerationContentLoader.LoadDailySeeds"/> reads.</summary>
public static class DailySeedsFile
{
    public const string DATE_FORMAT = "yyyy-MM-dd";
    public const string FINGERPRINT_KEY = "bundle-fingerprint";

    public static string Write(IReadOnlyList<int> seeds, uint bundleFingerprint, string header)
    {
        ArgumentNullException.ThrowIfNull(seeds);
        ArgumentNullException.ThrowIfNull(header);
        var text = new StringBuilder();
        // Each header line gets its own mark, so a header of several lines cannot spill into the
        // data.
        foreach (var line in header.Split('\n'))
        {
            text.Append("# ").Append(line).Append('\n');
        }

        text.Append(FINGERPRINT_KEY).Append('\t').Append(BundleFingerprint.Text(bundleFingerprint)).Append('\n');
        for (var day = 0; day < seeds.Count; day++)
        {
            // The list index is the day offset: seeds[0] falls on STARTDATE, seeds[31] 31 days
            // later, so removing an entry redates those after it.
            text.Append(LevelSeedContainer.STARTDATE.AddDays(day).ToString(DATE_FORMAT, CultureInfo.InvariantCulture))
                .Append('\t')
                .Append(seeds[day].ToString(CultureInfo.InvariantCulture))
                .Append('\n');
        }

        return text.ToString();
    }
}
