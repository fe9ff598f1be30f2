/*
 * Runs the SDK operations that are not adverts and reports what the date, archive and blocked-word
 * calls return. Start subscribes the buttons the builder has set by then. The three archive
 * buttons share one path: the SDK's reply string goes to ReportArchive, which extracts the stored
 * text through ArchiveOf and reports both.
 */
using System.Globalization;
using System.Text.Json;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Gridlight.Publisher;

namespace Gridlight.Tutorial;

/// <summary>The diagnostics screen's other SDK operations: dates, archives, statistics, blocked words, channel.</summary>
public sealed class OtherPanel : Component
{
    public const string GAME_VERSION = "1.0.1";
    public const string ARCHIVE_ID = "1";
    public const string ARCHIVE_DATA = "存档的游戏数据/Game data to be archived";
    public const string SAMPLE_WORD = "测试";

    public DiagnosticsOutput output { get; set; } = new();

    public Button? getQueryGameDateURL { get; set; }

    public Button? setGameArchive { get; set; }

    public Button? getGameArchive { get; set; }

    public Button? UmCustomEvent { get; set; }

    public Button? UmCustomEvents { get; set; }

    public Button? getBlockedWords { get; set; }

    public Button? clearGameArchive { get; set; }

    public Button? requestChannelValue { get; set; }

    public void QueryGameDate()
    {
        var url = SDKManager.QueryGameDate(GAME_VERSION);
        // Both lines reach the log, but each report replaces the text on screen, so the second,
        // English one stays visible.
        output.Report("url地址：" + url);
        output.Report("URL address:：" + url);
    }

    /// <summary>Logs an archive reply: its "gameArchive" member, then the whole reply.</summary>
    public void ReportArchive(string reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        // The reply {"gameArchive":"x"} gives "x" here, while the raw reply is reported below as
        // well, so a reply that yields an empty text can still be read.
        var archived = ArchiveOf(reply);
        output.Report("存档数据" + archived);
        output.Report("archived data" + archived);
        output.Report("游戏数据" + reply);
        output.Report("Game data" + reply);
    }

    public void QueryBlockedWords()
    {
        // One call answers two questions: whether the query succeeded and whether the sample word
        // is blocked. Both are printed as True or False.
        var (succeeded, blocked) = SDKManager.getBlockedWords(SAMPLE_WORD);
        output.Report($"查询是否成功：{Yes(succeeded)}      是否包括敏感词：{Yes(blocked)}");
        output.Report($"Query results：{Yes(succeeded)}      Include sensitive words：{Yes(blocked)}");
    }

    protected override void Start()
    {
        getQueryGameDateURL?.onClick += QueryGameDate;
        // Set, get and clear each return a reply string, so they share ReportArchive; all three
        // use the same archive id and so act on the same archive.
        setGameArchive?.onClick += () => ReportArchive(SDKManager.setGameArchive(ARCHIVE_ID, ARCHIVE_DATA));
        getGameArchive?.onClick += () => ReportArchive(SDKManager.getGameArchive(ARCHIVE_ID));
        clearGameArchive?.onClick += () => ReportArchive(SDKManager.ClearGameArchive(ARCHIVE_ID));
        UmCustomEvent?.onClick += () => SDKManager.UmCustomEvent("CustomEvent");
        UmCustomEvents?.onClick += () => SDKManager.UmCustomEvents("Coin", "100");
        getBlockedWords?.onClick += QueryBlockedWords;
        requestChannelValue?.onClick += () => _ = SDKManager.requestChannelValue();
    }

    private static string Yes(bool value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The reply's "gameArchive" text; empty when the reply has none or is not JSON.</summary>
    private static string ArchiveOf(string reply)
    {
        try
        {
            // The text is copied into a string by GetString before the document is disposed, so
            // the result outlives it.
            using var document = JsonDocument.Parse(reply);
            // The order of the tests matters: TryGetProperty throws on a root that is not an
            // object and GetString on a value such as a number, and the catch below takes
            // JsonException alone. Thus [1] and {"gameArchive":5} both give an empty text.
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("gameArchive", out var archive)
                && archive.ValueKind == JsonValueKind.String
                ? archive.GetString() ?? ""
                : "";
        }
        catch (JsonException)
        {
            return "";
        }
    }
}
