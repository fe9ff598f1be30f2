/*
 * Loads the theme content from the content folder beside the test binaries and checks it as data,
 * with no game running. The colour tests compute contrast ratios between the pipe and background
 * colours of each set. The sprite tests check that the packs hold a drawing for each way a tile
 * can be connected, on boards with four and with six directions. The content is loaded once into a
 * static field, which also supplies the rows of the colour theory.
 */
using Gridlight.Board;
using Gridlight.Generation;
using Gridlight.Platform.Graphics;

namespace Gridlight.Tests.Board;

/// <summary>The shipped colour sets and theme packs.</summary>
public sealed class ThemeContentTests
{
    // WCAG 2 contrast ratios the sets are authored for: lit pipes as readable as body text on both
    // background colours, unlit pipes plainly visible, and lit clearly apart from unlit.
    private const double ON_BACKGROUND = 4.5;
    private const double OFF_BACKGROUND = 2.5;
    private const double ON_OFF = 2.0;

    private static readonly ThemeContent Content = ThemeContentLoader.Load(Path.Combine(AppContext.BaseDirectory, ContentPaths.CONTENT_FOLDER));

    /// <summary>
    /// One row per set, given as list name and index, so that a failure points at the set to
    /// correct.
    /// </summary>
    public static TheoryData<string, int> Sets()
    {
        var data = new TheoryData<string, int>();
        for (var i = 0; i < Content.normalColor.Count; i++)
        {
            data.Add("normal", i);
        }

        for (var i = 0; i < Content.specialLevelColor.Count; i++)
        {
            data.Add("special", i);
        }

        return data;
    }

    [Fact]
    public void There_are_enough_sets_for_ordinary_and_special_levels()
    {
        Assert.True(Content.normalColor.Count >= 24, $"{Content.normalColor.Count} ordinary sets");
        Assert.True(Content.specialLevelColor.Count >= 1);
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void Each_set_keeps_its_colours_readable_against_each_other(string list, int index)
    {
        var container = list == "normal" ? Content.normalColor : Content.specialLevelColor;
        var background = container.GetBackgroundColor(index);
        var lines = container.GetPowerlineColor(index);

        Assert.All([background.Top, background.Bottom], b => AssertContrast(lines.On, b, ON_BACKGROUND, "on against background"));
        Assert.All([background.Top, background.Bottom], b => AssertContrast(lines.Off, b, OFF_BACKGROUND, "off against background"));
        AssertContrast(lines.On, lines.Off, ON_OFF, "on against off");
        // The contrast formula reads only red, green and blue. A translucent colour would look
        // different on screen from the ratio computed for it, so all four must be opaque.
        Assert.All([background.Top, background.Bottom, lines.Off, lines.On], c => Assert.Equal(1f, c.a));
    }

    [Fact]
    public void The_theme_pack_draws_every_connection_class_of_both_board_kinds()
    {
        Assert.True(Content.connectionPacks.Count >= 1);
        var tetra = Content.connectionPacks.GetTetraContainer(0);
        var hex = Content.connectionPacks.GetHexContainer(0);

        // A code has one digit per direction, 1 where the tile connects. Codes that are rotations
        // of each other share a drawing, so "0110" needs none beside "1100", and these five cover
        // all non-empty cases.
        Assert.Equal(["1000", "1100", "1010", "1110", "1111"], tetra.sprites.Select(s => s.code));
        // Six directions give 63 non-empty codes, which fall into 13 classes under rotation.
        Assert.Equal(13, hex.sprites.Count);
        foreach (var set in new[] { tetra, hex })
        {
            Assert.Equal(set.sprites.Select(s => s.code), set.specialSprites.Select(s => s.code));
            Assert.All(set.sprites.Concat(set.specialSprites), s => Assert.NotEqual(s.sprite_on.recipe, s.sprite_off.recipe));
            // Each drawing has an "on" and an "off" name, so the distinct names must be twice the
            // drawings. With 10 drawings that is 20 names; one duplicate leaves 19, and the
            // integer division gives 9, which fails.
            Assert.Equal(set.sprites.Count + set.specialSprites.Count, set.sprites.Concat(set.specialSprites).SelectMany(s => new[] { s.sprite_on.name, s.sprite_off.name }).Distinct().Count() / 2);
        }
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    public void Every_non_empty_code_matches_exactly_one_drawing_up_to_rotation(int directions)
    {
        var set = directions == 4 ? Content.connectionPacks.GetTetraContainer(0) : Content.connectionPacks.GetHexContainer(0);
        // Starts at 1 to leave out the tile with no connection, and runs to 15 for four directions
        // or 63 for six.
        for (var bits = 1; bits < 1 << directions; bits++)
        {
            // The lowest bit becomes the first digit, so 3 gives "1100" with four directions.
            var code = string.Concat(Enumerable.Range(0, directions).Select(i => ((bits >> i) & 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
            var turned = code;
            var matched = new List<ConnectionSpriteContainer>();
            for (var i = 0; i < directions; i++)
            {
                matched.AddRange(set.sprites.Where(s => s.code == turned));
                turned = GameplayViewUtils.RotateSpriteCode(turned);
            }

            Assert.True(matched.Count > 0, $"no drawing for {code}");
            // A symmetrical code meets its drawing more than once in a full round: "1010" returns
            // after two turns and is matched twice. Distinct makes that count as one.
            Assert.Single(matched.Distinct());
        }
    }

    /// <summary>WCAG 2 relative luminance of an sRGB colour.</summary>
    internal static double Luminance(Color c)
    {
        // Undoes the sRGB curve, since the weights below apply to linear light and not to stored
        // channel values.
        static double Channel(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return (0.2126 * Channel(c.r)) + (0.7152 * Channel(c.g)) + (0.0722 * Channel(c.b));
    }

    internal static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        // The lighter colour goes on top, so the order of the arguments does not matter. Equal
        // colours give 1, and white against black gives 1.05 / 0.05 = 21.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static void AssertContrast(Color a, Color b, double minimum, string what)
    {
        var ratio = Contrast(a, b);
        Assert.True(ratio >= minimum, $"{what}: {a.ToHex()} / {b.ToHex()} is {ratio:0.00}, below {minimum}");
    }
}
