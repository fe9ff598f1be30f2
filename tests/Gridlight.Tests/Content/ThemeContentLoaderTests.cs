/*
 * Checks that colour sets and connection packs with a fault are refused by a ContentException
 * naming the file and the entry. The two theories parse JSON texts in which GOOD and STYLE stand
 * for a sound colour set and a sound line style, filled in by Bytes. Two further tests cover text
 * that is not valid UTF-8 and a content folder that does not exist.
 */
using System.Text;
using Gridlight.Content;

namespace Gridlight.Tests.Content;

public sealed class ThemeContentLoaderTests
{
    private const string GoodSet = """{ "gradient": { "top": "#101010", "bottom": "#000000" }, "powerline": { "off": "#808080", "on": "#FFFFFF" } }""";
    private const string GoodStyle = """{ "offWidth": 0.15, "onWidth": 0.2, "coreWidth": 0.07, "glowWidth": 0.46, "glowAlpha": 0.1 }""";

    /// <summary>
    /// Entries count from zero, so a sound set placed first makes the faulty one colorConfigs[1].
    /// Broken syntax is reported by line instead, because there is no entry to name yet.
    /// </summary>
    [Theory]
    [InlineData("""{ "colorConfigs": [] }""", "colors.json: file.colorConfigs: must hold at least one colour set")]
    [InlineData("""{ "colorConfigs": [ { "gradient": { "top": "#101010" }, "powerline": { "off": "#808080", "on": "#FFFFFF" } } ] }""", "colors.json: colorConfigs[0].gradient: missing field \"bottom\"")]
    [InlineData("""{ "colorConfigs": [ { "gradient": { "top": "#101010", "bottom": "black" }, "powerline": { "off": "#808080", "on": "#FFFFFF" } } ] }""", "colors.json: colorConfigs[0].gradient.bottom: \"black\" is not a colour")]
    [InlineData("""{ "colorConfigs": [ GOOD, { "gradient": { "top": "#101010", "bottom": "#000000" }, "powerline": { "off": "#808080", "on": "#FFFFFF" }, "glow": 1 } ] }""", "colors.json: colorConfigs[1]: unknown field \"glow\"")]
    [InlineData("""{ "colorConfigs": [ GOOD, ] """, "colors.json: line ")]
    public void Bad_colour_files_are_refused_naming_the_file_and_field(string json, string message)
    {
        var error = Assert.Throws<ContentException>(() => ThemeContentLoader.ParseColorConfigs(Bytes(json), "colors.json"));
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The widths depend on each other: a core of 0.3 is refused because the lit line is only 0.2
    /// wide. Pack names must be unique, and the second pack with the name is the one blamed.
    /// </summary>
    [Theory]
    [InlineData("""{ "packs": [] }""", "packs.json: file.packs: must hold at least one theme pack")]
    [InlineData("""{ "packs": [ { "name": "a", "tetraPack": STYLE, "hexPack": STYLE }, { "name": "a", "tetraPack": STYLE, "hexPack": STYLE } ] }""", "packs.json: packs[1].name: \"a\" must be a name no other pack has")]
    [InlineData("""{ "packs": [ { "name": "a", "tetraPack": STYLE } ] }""", "packs.json: packs[0]: missing field \"hexPack\"")]
    [InlineData("""{ "packs": [ { "name": "a", "tetraPack": STYLE, "hexPack": { "offWidth": 0.15, "onWidth": 0.2, "coreWidth": 0.3, "glowWidth": 0.46, "glowAlpha": 0.1 } } ] }""", "packs.json: packs[0].hexPack.coreWidth: is 0.3 but must be narrower than onWidth 0.2")]
    [InlineData("""{ "packs": [ { "name": "a", "tetraPack": STYLE, "hexPack": { "offWidth": 0.15, "onWidth": 0.2, "coreWidth": 0.07, "glowWidth": 0.7, "glowAlpha": 0.1 } } ] }""", "packs.json: packs[0].hexPack.glowWidth: is 0.7 but must be between")]
    public void Bad_theme_pack_files_are_refused_naming_the_file_and_field(string json, string message)
    {
        var error = Assert.Throws<ContentException>(() => ThemeContentLoader.ParseConnectionPacks(Bytes(json), "packs.json"));
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_colour_that_is_not_utf8_text_is_refused_by_its_entry()
    {
        var json = Bytes("""{ "colorConfigs": [ GOOD ] }""");
        // The damage is done on the bytes, since encoding a string would produce valid UTF-8. 0xC3
        // opens a two-byte character, but the digit 1 after it cannot continue one. The first '#'
        // belongs to gradient.top, and the quotes around it stay intact, so the fault can be tied
        // to that entry.
        json[Array.IndexOf(json, (byte)'#')] = 0xC3;

        var error = Assert.Throws<ContentException>(() => ThemeContentLoader.ParseColorConfigs(json, "colors.json"));

        Assert.Equal("colorConfigs[0].gradient.top", error.Entry);
    }

    [Fact]
    public void A_missing_file_is_named_relative_to_the_content_root()
    {
        // The new Guid makes sure that the folder does not exist. The colour file is the one
        // reported, by its path inside the content root with a forward slash and without the temp
        // folder.
        var error = Assert.Throws<ContentException>(() => ThemeContentLoader.Load(Path.Combine(Path.GetTempPath(), "no-such-content-" + Guid.NewGuid())));
        Assert.Equal("themes/colors.json", error.File);
    }

    /// <summary>
    /// Both words are replaced in any text passed in, so a test text must not use GOOD or STYLE, in
    /// capitals, for anything else.
    /// </summary>
    private static byte[] Bytes(string json) => Encoding.UTF8.GetBytes(json.Replace("GOOD", GoodSet, StringComparison.Ordinal).Replace("STYLE", GoodStyle, StringComparison.Ordinal));
}
