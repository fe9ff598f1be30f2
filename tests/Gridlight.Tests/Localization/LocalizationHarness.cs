using BI.Localization;
using Gridlight.Content;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Logging;
using Gridlight.Session;
using Gridlight.Tests.App;

namespace Gridlight.Tests.Localization;

/// <summary>A headless engine with the game's environment attached, on texts a test writes, and the log captured.</summary>
internal sealed class LocalizationHarness : IDisposable
{
    public const string HEADER = "Key\tEnglish\tChinese";

    private static readonly Lazy<TestLevels> levels = new(() => new TestLevels());

    /// <param name="consentFiles">The consent files by language name; the shipped ones when not given.</param>
    /// <param name="language">The language given on the command line.</param>
    public LocalizationHarness(string sheet = "", IReadOnlyDictionary<string, string>? consentFiles = null, string? language = null)
    {
        var shipped = LocalizationContentLoader.Load(Path.Combine(AppContext.BaseDirectory, ContentPaths.CONTENT_FOLDER));
        new GameEnvironment(
            host.store,
            levels.Value.generation,
            levels.Value.levelContainer,
            host.systemClock,
            localization: new LocalizationContent(sheet, consentFiles ?? shipped.consentFiles),
            language: language).Attach(host.engine);
        service = new LocalizationService(host.engine);
    }

    public HeadlessHost host { get; } = new();

    public LocalizationService service { get; }

    public LogCapture log { get; } = Log.Capture();

    public bool Logged(LogLevel level, string message) =>
        log.Entries.Any(e => e.Level == level && e.Message == message);

    public void Dispose() => log.Dispose();
}
