using System.Globalization;
using System.Text;

namespace Gridlight.Content;

/// <summary>
/// The daily seed list: a fingerprint line, then lines "yyyy-MM-dd&lt;TAB&gt;seed", one per day from the start
/// date on without gaps, each ended by a line break; '#' starts a comment line. The game and the content
/// check both read it here, so that they refuse the same files.
/// </summary>
public static class DailySeedsFile
{
    public const string DATE_FORMAT = "yyyy-MM-dd";
    public const string FINGERPRINT_KEY = "bundle-fingerprint";

    public static string Write(IReadOnlyList<int> seeds, uint bundleFingerprint, string header)
    {
        ArgumentNullException.ThrowIfNull(seeds);
        ArgumentNullException.ThrowIfNull(header);
        var text = new StringBuilder();
        foreach (var line in header.Split('\n'))
        {
            text.Append("# ").Append(line).Append('\n');
        }

        text.Append(FINGERPRINT_KEY).Append('\t').Append(BundleFingerprint.Text(bundleFingerprint)).Append('\n');
        for (var day = 0; day < seeds.Count; day++)
        {
            text.Append(LevelSeedContainer.STARTDATE.AddDays(day).ToString(DATE_FORMAT, CultureInfo.InvariantCulture))
                .Append('\t')
                .Append(seeds[day].ToString(CultureInfo.InvariantCulture))
                .Append('\n');
        }

        return text.ToString();
    }

    /// <summary>The seeds of <paramref name="bytes"/>, checked against the fingerprint of bundle 0; faults name <paramref name="file"/> and the line.</summary>
    /// <exception cref="ContentException">The list is malformed, cut short or made with another bundle 0.</exception>
    public static LevelSeedContainer Read(byte[] bytes, string file, IReadOnlyList<MapGeneratorParametersBundle> bundles)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentNullException.ThrowIfNull(bundles);
        var text = Encoding.UTF8.GetString(bytes);
        // Every line is written with its break; a last line without one was cut, and its seed may have lost digits.
        if (text.Length > 0 && text[^1] != '\n')
        {
            var lastLine = text.Count(c => c == '\n') + 1;
            throw new ContentException(file, $"line {lastLine}", "ends without a line break: the file was cut short inside this line");
        }

        var container = new LevelSeedContainer();
        uint? fingerprint = null;
        using var reader = new StringReader(text);
        var lineNumber = 0;
        while (reader.ReadLine() is { } line)
        {
            lineNumber++;
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            var entry = $"line {lineNumber}";
            var parts = line.Split('\t');
            if (parts.Length != 2)
            {
                throw new ContentException(file, entry, "must be a date and a seed separated by one tab");
            }

            if (fingerprint is null)
            {
                fingerprint = ReadFingerprint(file, entry, parts, bundles);
                continue;
            }

            container.seeds.Add(ReadDay(file, entry, parts, LevelSeedContainer.STARTDATE.AddDays(container.seeds.Count)));
        }

        if (container.seeds.Count == 0)
        {
            throw new ContentException(file, "file", "holds no seed");
        }

        return container;
    }

    private static int ReadDay(string file, string entry, string[] parts, DateTime expected)
    {
        // Nearly every line holds its day as written; the general parse, which explains what is wrong, is for the others.
        if (!IsWrittenAs(parts[0], expected))
        {
            CheckDay(file, entry, parts[0], expected);
        }

        if (!int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
        {
            throw new ContentException(file, entry, $"seed \"{parts[1]}\" is not a 32-bit integer");
        }

        return seed;
    }

    /// <summary>Whether <paramref name="text"/> is <paramref name="day"/> in <see cref="DATE_FORMAT"/>, compared digit by digit.</summary>
    private static bool IsWrittenAs(string text, DateTime day) =>
        text.Length == 10 && text[4] == '-' && text[7] == '-'
        && Digits(text, 0, 4) == day.Year && Digits(text, 5, 2) == day.Month && Digits(text, 8, 2) == day.Day;

    /// <summary>The number the digits at <paramref name="start"/> write; -1 when any is not a digit.</summary>
    private static int Digits(string text, int start, int count)
    {
        var value = 0;
        for (var i = start; i < start + count; i++)
        {
            if (!char.IsAsciiDigit(text[i]))
            {
                return -1;
            }

            value = (value * 10) + (text[i] - '0');
        }

        return value;
    }

    private static void CheckDay(string file, string entry, string text, DateTime expected)
    {
        if (!DateTime.TryParseExact(text, DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
        {
            throw new ContentException(file, entry, $"\"{text}\" is not a date in the form {DATE_FORMAT}");
        }

        if (date != expected)
        {
            throw new ContentException(
                file,
                entry,
                $"is dated {text} but must be {expected.ToString(DATE_FORMAT, CultureInfo.InvariantCulture)}: one line per day from the start date");
        }
    }

    /// <summary>The first line names the fingerprint of the bundle the seeds were found with: bundle 0, that of daily challenges.</summary>
    private static uint ReadFingerprint(string file, string entry, string[] parts, IReadOnlyList<MapGeneratorParametersBundle> bundles)
    {
        if (parts[0] != FINGERPRINT_KEY
            || !uint.TryParse(parts[1], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var fingerprint))
        {
            throw new ContentException(file, entry, $"must be \"{FINGERPRINT_KEY}<TAB>XXXXXXXX\" (hexadecimal) before the first day");
        }

        var bundle = bundles.FirstOrDefault(b => b.id == 0) ?? bundles[0];
        var now = BundleFingerprint.Of(bundle);
        if (fingerprint != now)
        {
            throw new ContentException(
                file,
                entry,
                $"the seeds were found with bundle 0 at fingerprint {BundleFingerprint.Text(fingerprint)}, but {ContentPaths.BUNDLES} "
                + $"now gives {BundleFingerprint.Text(now)}: the bundle changed since, so remake the list");
        }

        return fingerprint;
    }
}
