/*
 * Reads the localization sheet from the content folder beside the test binaries and checks it in
 * two ways. One test goes through the raw lines, so a malformed or doubled entry fails by name.
 * The others load the sheet into the service or start a whole game with it, and check that the
 * language chosen at the start decides the texts shown.
 */
using System.Text.RegularExpressions;
using BI.Localization;
using Gridlight.Content;
using Gridlight.Hints;
using Gridlight.Platform.Graphics;
using Gridlight.Tests.App;

namespace Gridlight.Tests.Localization;

/// <summary>The sheet the game ships, and the game showing it in each of its languages.</summary>
public sealed partial class ShippedTextsTests
{
    private static readonly string[] Months =
        ["JANUARY", "FEBRUARY", "MARCH", "APRIL", "MAY", "JUNE", "JULY", "AUGUST", "SEPTEMBER", "OCTOBER", "NOVEMBER", "DECEMBER"];

    [Fact]
    public void Every_entry_has_an_english_and_a_chinese_text_under_one_upper_case_key()
    {
        // The sheet ends with a line break, so the last piece of the split is empty and is left
        // out of the loop.
        var lines = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, ContentPaths.CONTENT_FOLDER, ContentPaths.LOCALIZATION_SHEET)).Split('\n');

        Assert.Equal(LocalizationHarness.HEADER, lines[0]);
        Assert.Equal("", lines[^1]);
        var keys = new HashSet<string>();
        foreach (var line in lines[1..^1])
        {
            var cells = line.Split('\t');
            // Comparing each cell with its trimmed self also rejects a carriage return left at the
            // end of a line.
            Assert.True(cells.Length == 3 && cells.All(c => c.Trim().Length > 0 && c.Trim() == c), $"not a key and two texts: {line}");
            Assert.Matches(KeyPattern(), cells[0]);
            Assert.True(keys.Add(cells[0]), $"{cells[0]} is given twice");
        }

        // More keys are welcome; a missing month or ERROR_MSG fails.
        Assert.Superset(new HashSet<string>([.. Months, "ERROR_MSG"]), keys);
    }

    [Theory]
    [InlineData("zh", 1, "一月")]
    [InlineData("zh", 11, "十一月")]
    [InlineData("en", 5, "May")]
    [InlineData("en", 12, "December")]
    public void A_date_shows_its_month_in_the_language(string language, int month, string expected)
    {
        using var harness = new LocalizationHarness(ShippedSheet(), language: language);
        harness.service.Initialize();

        Assert.Equal(expected, MonthNames.Of(new DateTime(2026, month, 3)));
        // A key that is not found shows itself in lower case, so error_msg here would mean the
        // entry is missing.
        Assert.NotEqual("error_msg", LocalizationService.GetLocalization("ERROR_MSG"));
    }

    [Theory]
    [InlineData(null, null, "轻点方块即可旋转")]
    [InlineData("en", null, "Tap a tile to turn it")]
    [InlineData(null, "en", "Tap a tile to turn it")]
    [InlineData("zh", "en", "轻点方块即可旋转")]
    public void The_game_shows_chinese_unless_the_command_line_or_the_setting_asks_for_english(string? launch, string? saved, string hint)
    {
        using var game = GameSession.WithShippedContent(language: launch);
        // The setting is stored before the game starts, so the start can read it. With zh on the
        // command line and en stored, the command line wins.
        if (saved is not null)
        {
            game.host.store.SetString(ApplicationLanguage.LANGUAGE_KEY, saved);
        }

        game.StartFirstLevel();
        game.host.AdvanceSeconds(1f);

        var drawn = new List<string?>();
        foreach (var command in game.host.drawList.Commands)
        {
            if (command.kind == DrawKind.InterfaceText)
            {
                drawn.Add(command.text);
            }
        }

        Assert.Contains(hint, drawn);
        Assert.Equal(hint, game.Text(PlayHintsBuilder.FIRST_LEVEL_HINT_KEY));
    }

    private static string ShippedSheet() =>
        LocalizationContentLoader.Load(Path.Combine(AppContext.BaseDirectory, ContentPaths.CONTENT_FOLDER)).sheet;

    /// <summary>
    /// PLAY_2 matches; play, _PLAY and PLAY__2 do not.
    /// </summary>
    [GeneratedRegex("^[A-Z][A-Z0-9]*(_[A-Z0-9]+)*$")]
    private static partial Regex KeyPattern();
}
