/*
 * Checks the loaded colour sets and connection packs against the rules that keep a board readable
 * and drawable. One shared ThemeContent, read from the content folder beside the test binaries,
 * feeds the tests of shipped data. The contrast tests build small colour sets by hand instead, so
 * their expected ratios and messages stay put when shipped colours change. No test writes to the
 * shared content, so their order does not matter.
 */
using Gridlight.Content;
using Gridlight.Platform.Graphics;

namespace Gridlight.Tests.Content;

/// <summary>The shipped colour sets and theme packs.</summary>
public sealed class ThemeContentTests
{
    /// <summary>
    /// A load that throws shows up as a type initialisation error in the tests that read this
    /// field, not as a failed assertion.
    /// </summary>
    private static readonly ThemeContent Content = ThemeContentLoader.Load(Path.Combine(AppContext.BaseDirectory, ContentPaths.CONTENT_FOLDER));

    [Fact]
    public void There_are_enough_sets_for_ordinary_and_special_levels()
    {
        Assert.True(Content.normalColor.Count >= 24, $"{Content.normalColor.Count} ordinary sets");
        Assert.True(Content.specialLevelColor.Count >= 1);
    }

    [Theory]
    [InlineData("normal")]
    [InlineData("special")]
    public void Every_shipped_set_keeps_its_colours_readable_against_each_other(string list)
    {
        var container = list == "normal" ? Content.normalColor : Content.specialLevelColor;
        Assert.Empty(ColorSetContrast.Problems(container));
        Assert.All(container.colorConfigs, c => Assert.All([c.gradient.Top, c.gradient.Bottom, c.powerline.Off, c.powerline.On], color => Assert.Equal(1f, color.a)));
    }

    [Fact]
    public void Contrast_follows_the_wcag_ratio_and_names_the_colours_of_a_broken_rule()
    {
        // White on black gives (1 + 0.05) / (0 + 0.05) = 21, the top of the scale, and equal
        // colours give 1, the bottom.
        Assert.Equal(21.0, ColorSetContrast.Ratio(Color.Black, Color.White), 6);
        Assert.Equal(1.0, ColorSetContrast.Ratio(Color.FromHex("#336699"), Color.FromHex("#336699")), 6);
        Assert.Equal(4.48, ColorSetContrast.Ratio(Color.FromHex("#777777"), Color.White), 2);

        // The white on colour passes. The off colour reaches about 1.57 against the top and 2.03
        // against the bottom, and the bottom 1.29 against the top, which makes three problems in
        // that order.
        var dull = new ColorConfigContainer([new ColorConfig(
            new GradientColors(Color.FromHex("#202020"), Color.FromHex("#000000")),
            new PowerlineColors(Color.FromHex("#404040"), Color.FromHex("#FFFFFF")))]);
        var problems = ColorSetContrast.Problems(dull);

        Assert.Equal(3, problems.Count);
        Assert.StartsWith("colorConfigs[0]: off #404040FF against top #202020FF has a contrast of", problems[0], StringComparison.Ordinal);
        Assert.Contains("against bottom", problems[1], StringComparison.Ordinal);

        // The level number, in the bottom colour, stands on the top colour.
        Assert.StartsWith("colorConfigs[0]: bottom #000000FF against top #202020FF has a contrast of 1.29", problems[2], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("#555555", 2.82, true)]
    [InlineData("#5A5A5A", 3.04, false)]
    public void The_level_number_must_read_as_large_text_at_three_to_one(string top, double ratio, bool refused)
    {
        var set = new ColorConfigContainer([new ColorConfig(
            new GradientColors(Color.FromHex(top), Color.FromHex("#000000")),
            new PowerlineColors(Color.FromHex("#FFFFFF"), Color.FromHex("#FFFFFF")))]);

        Assert.Equal(ratio, ColorSetContrast.Ratio(Color.FromHex(top), Color.Black), 2);
        // Filtering on this one message keeps the result independent of the rules for the
        // powerline colours.
        Assert.Equal(refused, ColorSetContrast.Problems(set).Any(p => p.Contains("bottom #000000FF against top", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_theme_pack_draws_every_connection_class_of_both_board_kinds()
    {
        Assert.True(Content.connectionPacks.Count >= 1);
        var tetra = Content.connectionPacks.GetTetraContainer(0);
        var hex = Content.connectionPacks.GetHexContainer(0);

        Assert.Equal(["1000", "1100", "1010", "1110", "1111"], tetra.sprites.Select(s => s.code));
        // The 64 patterns of six ends fall into 14 classes under rotation, 13 without the empty
        // one; four ends give 6 - 1 = 5.
        Assert.Equal(13, hex.sprites.Count);
        foreach (var set in new[] { tetra, hex })
        {
            Assert.Equal(set.sprites.Select(s => s.code), set.specialSprites.Select(s => s.code));
            Assert.All(set.sprites.Concat(set.specialSprites), s => Assert.NotEqual(s.sprite_on.recipe, s.sprite_off.recipe));
            // Each drawing brings two names, so ten drawings need 20 distinct ones. A single
            // repeat leaves 19, which halves to 9 in integer division and fails.
            Assert.Equal(set.sprites.Count + set.specialSprites.Count, set.sprites.Concat(set.specialSprites).SelectMany(s => new[] { s.sprite_on.name, s.sprite_off.name }).Distinct().Count() / 2);
        }
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    public void Every_non_empty_code_matches_exactly_one_drawing_up_to_rotation(int directions)
    {
        var set = directions == 4 ? Content.connectionPacks.GetTetraContainer(0) : Content.connectionPacks.GetHexContainer(0);
        for (var bits = 1; bits < 1 << directions; bits++)
        {
            // Bit 0 becomes the first character, so bits = 3 with four directions gives "1100".
            var code = string.Concat(Enumerable.Range(0, directions).Select(i => ((bits >> i) & 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
            var turned = code;
            var matched = new List<ConnectionSpriteContainer>();
            for (var i = 0; i < directions; i++)
            {
                matched.AddRange(set.sprites.Where(s => s.code == turned));
                turned = GameplayViewUtils.RotateSpriteCode(turned);
            }

            Assert.True(matched.Count > 0, $"no drawing for {code}");
            // A symmetric code is hit more than once, 1111 on each of its four turns, so repeats
            // are folded before asking for a single drawing.
            Assert.Single(matched.Distinct());
        }
    }
}
