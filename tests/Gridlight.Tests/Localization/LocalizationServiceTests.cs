/*
 * Checks how a tab-separated sheet becomes the texts the game looks up: which column is read, how
 * keys match, how values are filled in and what shows when something is missing. Apart from the
 * language code test, each test hands sheet text to a LocalizationHarness, calls Initialize on its
 * service and then reads through the static lookup, so Initialize has to come before any lookup.
 * Bad input is expected to end in log entries and fallback texts, not in exceptions.
 */
using BI.Localization;
using Gridlight.Platform.Logging;

namespace Gridlight.Tests.Localization;

public sealed class LocalizationServiceTests
{
    /// <summary>
    /// PLAY is given twice to show which entry wins: the later one, 现在开始. TWO_LINES holds a
    /// backslash and an n, because a real line break would end the row; the lookup has to return a
    /// real break.
    /// </summary>
    private const string SHEET = LocalizationHarness.HEADER + "\n"
        + "PLAY\tPlay\t开始\n"
        + "COST\tCosts {0} VIT\t消耗 {0} 点体力\n"
        + "TWO_LINES\tOne\\nTwo\t一\\n二\n"
        + "PLAY\tPlay now\t现在开始\n";

    [Fact]
    public void A_key_of_any_case_finds_its_text_and_a_missing_key_shows_itself_lower_cased()
    {
        using var harness = new LocalizationHarness(SHEET);
        harness.service.Initialize();

        Assert.Equal("现在开始", LocalizationService.GetLocalization("Play"));
        Assert.Equal("现在开始", LocalizationService.GetLocalization("play"));
        Assert.Equal("消耗 5 点体力", LocalizationService.GetLocalization("COST", false, 5));
        Assert.Equal("一\n二", LocalizationService.GetLocalization("two_lines"));
        Assert.Equal("no_such_key", LocalizationService.GetLocalization("No_Such_Key"));
        Assert.True(LocalizationService.IsLocalizationReady);
        Assert.True(harness.Logged(LogLevel.Info, "[Localization]: Device Language = zh"));
        Assert.True(harness.Logged(LogLevel.Info, "LOCALIZATION READY!!!"));
    }

    /// <summary>Each text of the entry is the name its header cell gives, so the text found names the column read.</summary>
    [Theory]
    [InlineData("Key\tEnglish\tChinese", "zh", "Chinese")]
    [InlineData("Key\tEnglish\tChinese", "en", "English")]
    [InlineData("Key\tEnglish\tGerman\tchinese", "zh", "chinese")]
    [InlineData("Key\tGerman\tChinese\tEnglish", "en", "English")]
    [InlineData("Key\tFrench\tEnglish", "zh", "French")]
    [InlineData("Key\tFrench\tLatin", "en", "French")]
    public void The_column_is_the_header_cell_naming_the_language_else_the_first_text_column(string header, string language, string expected)
    {
        // Swaps the key cell for TEXT and keeps everything from the first tab on, so the header
        // Key, English, Chinese gives the entry TEXT, English, Chinese.
        var entry = "TEXT" + header[header.IndexOf('\t', StringComparison.Ordinal)..];
        using var harness = new LocalizationHarness(header + "\n" + entry + "\n", language: language);
        harness.service.Initialize();

        Assert.Equal(expected, LocalizationService.GetLocalization("text"));
        Assert.Equal(language, harness.service.currentLanguage);
    }

    [Theory]
    [InlineData("")]
    [InlineData(LocalizationHarness.HEADER)]
    [InlineData(LocalizationHarness.HEADER + "\n")]
    public void An_empty_or_header_only_sheet_is_reported_and_every_text_shows_its_key(string sheet)
    {
        using var harness = new LocalizationHarness(sheet);
        harness.service.Initialize();

        Assert.True(harness.Logged(LogLevel.Error, "Localization Sheet is empty or faulted!"));
        Assert.Equal("play_hint", LocalizationService.GetLocalization("PLAY_HINT"));
        // The service counts as ready even after the error, so code waiting for readiness goes on
        // and shows keys.
        Assert.True(LocalizationService.IsLocalizationReady);
    }

    [Fact]
    public void A_line_short_of_the_language_column_is_skipped_with_a_warning_naming_it()
    {
        using var harness = new LocalizationHarness(LocalizationHarness.HEADER + "\r\nSHORT\tOnly English\r\n\r\nBEE\tBee\t蜜蜂\r\n");
        harness.service.Initialize();

        Assert.Equal("short", LocalizationService.GetLocalization("SHORT"));
        Assert.Equal("蜜蜂", LocalizationService.GetLocalization("BEE"));
        var warnings = harness.log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.StartsWith("localization/texts.tsv: line 2 has 2 cells", warnings[0], StringComparison.Ordinal);
        Assert.StartsWith("localization/texts.tsv: line 3 has 1 cells", warnings[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_placeholder_its_values_cannot_fill_shows_the_text_unfilled()
    {
        // The text asks for value 1, the second, while the lookup passes just value 0, the 5.
        using var harness = new LocalizationHarness(LocalizationHarness.HEADER + "\nBAD\tx\t{1} 点\n");
        harness.service.Initialize();

        Assert.Equal("{1} 点", LocalizationService.GetLocalization("BAD", false, 5));
        Assert.Contains(harness.log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"bad\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("pt_br", "pt", "br")]
    [InlineData("en", "en", "")]
    [InlineData("zh_Hans_CN", "zh", "Hans_CN")]
    [InlineData("", "", "")]
    public void A_language_code_splits_at_its_first_underscore(string code, string first, string second)
    {
        Assert.Equal((first, second), LocalizationService.InterpretLanguageString(code));
    }
}
