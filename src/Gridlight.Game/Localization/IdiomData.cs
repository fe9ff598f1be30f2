using Gridlight.Platform.Logging;

namespace BI.Localization;

/// <summary>
/// One consent language file: lines of a code and a message separated by the first "~". Codes are
/// compared lower-cased and without spaces; the first line with a code wins.
/// </summary>
public sealed class IdiomData
{
    private readonly Dictionary<string, string> messages = new(StringComparer.Ordinal);

    public IdiomData(string language, string textfile)
    {
        ArgumentNullException.ThrowIfNull(language);
        ArgumentNullException.ThrowIfNull(textfile);
        this.language = language;
        this.textfile = textfile;
        var lines = textfile.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            var split = line.IndexOf('~', StringComparison.Ordinal);
            if (line.Length == 0 || split < 0)
            {
                continue;
            }

            var code = StandardizeCode(line[..split]);
            if (code.Length == 0 || split == line.Length - 1)
            {
                Log.Warning($"{LocalizationManager.errorCode} {language}: line {i + 1}");
                continue;
            }

            messages.TryAdd(code, line[(split + 1)..]);
        }
    }

    public string language { get; }

    public string textfile { get; }

    /// <summary>The messages by standardised code.</summary>
    public IReadOnlyDictionary<string, string> messageCodesToMessages => messages;

    /// <summary>Lower-cased, spaces removed.</summary>
    public static string StandardizeCode(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        return code.Replace(" ", string.Empty, StringComparison.Ordinal).ToLowerInvariant();
    }
}
