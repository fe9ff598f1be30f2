/*
 * Runs LocalAnalyticsService and AnalyticsFileWriter together on a real temporary directory and
 * checks the files they leave there. A test stores the player's consent answer, gets the pair from
 * Open, reports events and closes the writer before it looks at the final files. The cases cover
 * consent, the JSON form of a line, the size limit with its one old file, unusable leftovers and a
 * path that cannot be written. Folder, store and clock are instance fields, and xUnit makes a new
 * instance for each test case, so no state passes between them.
 */
using System.Text.Json;
using BI.Analytics;
using Gridlight.Analytics;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Storage;
using Gridlight.Platform.Timing;
using Gridlight.Save;
using Gridlight.Tests.Platform.Storage;
using Xunit;

namespace Gridlight.Tests.Analytics;

public sealed class AnalyticsFileTests : IDisposable
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    private readonly TempDirectory folder = new();
    private readonly InMemoryKeyValueStore store = new();
    /// <summary>
    /// The expected line in the declining test spells out this instant in full, so a change here
    /// must be made there too.
    /// </summary>
    private readonly ManualSystemClock clock = new(new DateTime(2026, 3, 4, 5, 6, 7));

    private string FilePath => Path.Combine(folder.Path, AnalyticsFileWriter.FILE_NAME);

    private string OldFilePath => Path.Combine(folder.Path, AnalyticsFileWriter.OLD_FILE_NAME);

    /// <summary>
    /// The answer given and whether a file is expected. Null is a player who has not answered,
    /// which must count like a refusal.
    /// </summary>
    public static TheoryData<bool?, bool> Answers => new()
    {
        { null, false },
        { false, false },
        { true, true },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Events_are_written_only_when_the_player_accepted(bool? answer, bool written)
    {
        if (answer is { } accepted)
        {
            AdsConsent.Store(store, accepted);
        }

        var (writer, service) = Open();
        service.ReportEvent(AnalyticsConstants.Event.APP_START);
        // Events reach the file in the background, so a missing file proves something only once
        // Close has reported that the writer finished in time.
        Assert.True(writer.Close(Wait));

        Assert.Equal(written, File.Exists(FilePath));
    }

    [Fact]
    public void A_player_who_declines_during_the_run_gets_nothing_more_written()
    {
        AdsConsent.Store(store, accepted: true);
        var (writer, service) = Open();

        service.ReportEvent(AnalyticsConstants.Event.GAMEPLAY_STARTED, AnalyticsConstants.Parameter.CURRENT_LEVEL_ID, 4);
        // The refusal goes into the store the service already holds, with nothing reopened. Level
        // 5 stays out of the file only if the answer is looked up again after the service was
        // made.
        AdsConsent.Store(store, accepted: false);
        service.ReportEvent(AnalyticsConstants.Event.GAMEPLAY_STARTED, AnalyticsConstants.Parameter.CURRENT_LEVEL_ID, 5);
        Assert.True(writer.Close(Wait));

        var line = Assert.Single(File.ReadAllLines(FilePath));
        Assert.Equal("""{"time":"2026-03-04T05:06:07.0000000Z","name":"gameplayStarted","parameters":{"currentLevelID":4}}""", line);
    }

    [Fact]
    public void Every_form_of_event_is_one_JSON_object_with_typed_parameters()
    {
        AdsConsent.Store(store, accepted: true);
        var (writer, service) = Open();

        // An event without parameters must still carry an empty "parameters" object, which is
        // checked below on the first line.
        service.ReportEvent("D7");
        service.ReportEvent(AnalyticsConstants.Event.CROSS_SELL_CLICKED,
        [
            new AnalyticsParameter(AnalyticsConstants.Parameter.CROSS_SELL_IMG, "https://example.org/a \"b\".png"),
            new AnalyticsParameter("flag", true),
            new AnalyticsParameter("ratio", 0.5),
            new AnalyticsParameter("none", null!),
        ]);
        service.SetUserProperty(AnalyticsConstants.UserProperty.GROUP_AB, "B");
        Assert.True(writer.Close(Wait));

        var lines = File.ReadAllLines(FilePath).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Two events and one user property make three lines, in the order of the calls.
        Assert.Equal(3, lines.Count);
        Assert.Empty(lines[0].GetProperty("parameters").EnumerateObject());
        var parameters = lines[1].GetProperty("parameters");
        Assert.Equal("https://example.org/a \"b\".png", parameters.GetProperty("crossSellIMG").GetString());
        Assert.True(parameters.GetProperty("flag").GetBoolean());
        Assert.Equal(0.5, parameters.GetProperty("ratio").GetDouble());
        Assert.Equal(JsonValueKind.Null, parameters.GetProperty("none").ValueKind);
        Assert.Equal("B", lines[2].GetProperty("value").GetString());
    }

    [Fact]
    public void A_full_file_becomes_the_one_old_file_and_a_new_one_starts()
    {
        AdsConsent.Store(store, accepted: true);
        // One line here takes about 100 bytes, so the limit holds about four events, and forty
        // events replace the old file several times.
        const long limit = 400;
        var (writer, service) = Open(limit);

        // Each event is its own batch, so the limit is checked before every line.
        for (var level = 0; level < 40; level++)
        {
            service.ReportEvent(AnalyticsConstants.Event.GAMEPLAY_STARTED, AnalyticsConstants.Parameter.CURRENT_LEVEL_ID, level);
            // Waiting for each event keeps the next one out of its batch. The colon and brace
            // around the number stop level 3 from matching 13 or 30.
            SpinWait.SpinUntil(() => CurrentText().Contains($":{level}}}", StringComparison.Ordinal), Wait);
        }

        Assert.True(writer.Close(Wait));

        Assert.InRange(new FileInfo(FilePath).Length, 1, limit);
        Assert.InRange(new FileInfo(OldFilePath).Length, 1, limit);
        // The exact list of names shows that a later change of files replaces the old file and
        // does not add a third.
        Assert.Equal(new[] { AnalyticsFileWriter.FILE_NAME, AnalyticsFileWriter.OLD_FILE_NAME }.Order(), Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
        var last = File.ReadAllLines(FilePath)[^1];
        Assert.EndsWith("{\"currentLevelID\":39}}", last, StringComparison.Ordinal);
        // Parsing the lines of both files shows that no line was cut in two at a change of files.
        var kept = File.ReadAllLines(OldFilePath).Concat(File.ReadAllLines(FilePath)).ToList();
        Assert.All(kept, l => JsonDocument.Parse(l).Dispose());
    }

    /// <summary>
    /// The first value is the text expected in the log. The second row ends in the middle of a
    /// line, and the 3000 bytes of the third exceed the 2000 the test passes to Open.
    /// </summary>
    public static TheoryData<string, byte[]> UnusableFiles => new()
    {
        { "not JSON lines", "{\"name\":\"appStart\"}\n\u0000\u0001garbage\n"u8.ToArray() },
        { "not JSON lines", "{\"name\":\"appStart\"}\n{\"name\":\"cut sh"u8.ToArray() },
        { "over its limit", new byte[3000] },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void A_corrupt_or_huge_file_left_over_is_moved_aside_with_one_line(string fault, byte[] leftOver)
    {
        AdsConsent.Store(store, accepted: true);
        File.WriteAllBytes(FilePath, leftOver);
        using var log = Log.Capture();
        var (writer, service) = Open(2000);

        service.ReportEvent(AnalyticsConstants.Event.APP_START);
        Assert.True(writer.Close(Wait));
        // This event comes after Close and must leave no trace: the file is expected to hold a
        // single line.
        service.ReportEvent(AnalyticsConstants.Event.APP_START);

        Assert.Single(log.Messages, m => m.Contains(fault, StringComparison.Ordinal));
        Assert.Equal(leftOver, File.ReadAllBytes(OldFilePath));
        Assert.Contains("\"appStart\"", Assert.Single(File.ReadAllLines(FilePath)), StringComparison.Ordinal);
    }

    [Fact]
    public void An_unwritable_place_turns_the_file_off_with_one_line_and_the_events_go_on()
    {
        AdsConsent.Store(store, accepted: true);
        // A directory at the file's own path makes opening it for writing fail, whatever rights
        // the user running the test has.
        Directory.CreateDirectory(FilePath);
        using var log = Log.Capture();
        var (writer, service) = Open();

        service.ReportEvent(AnalyticsConstants.Event.APP_START);
        // The next two events must come after the writer has given up, so that the single log line
        // proves they add none of their own.
        SpinWait.SpinUntil(() => writer.IsDisabled, Wait);
        service.ReportEvent(AnalyticsConstants.Event.GAMEPLAY_STARTED);
        service.ReportEvent(AnalyticsConstants.Event.GAMEPLAY_STARTED);
        Assert.True(writer.Close(Wait));

        Assert.True(writer.IsDisabled);
        Assert.Single(log.Messages, m => m.Contains("cannot write", StringComparison.Ordinal));
    }

    /// <summary>The current file's text as far as it can be read while the writer may be renaming it.</summary>
    private string CurrentText()
    {
        try
        {
            return File.ReadAllText(FilePath);
        }
        catch (FileNotFoundException)
        {
            // While the full file is renamed and the new one not yet made, the path has no file.
            // Empty text lets the polling go on.
            return string.Empty;
        }
    }

    /// <summary>
    /// Makes the pair on the test's own folder, store and clock. The caller keeps the writer to
    /// close it, and passes a small limit where the size matters.
    /// </summary>
    private (AnalyticsFileWriter writer, LocalAnalyticsService service) Open(long maxBytes = AnalyticsFileWriter.DEFAULT_MAX_BYTES)
    {
        var writer = new AnalyticsFileWriter(folder.Path, maxBytes);
        return (writer, new LocalAnalyticsService(writer, store, clock));
    }

    public void Dispose() => folder.Dispose();
}
