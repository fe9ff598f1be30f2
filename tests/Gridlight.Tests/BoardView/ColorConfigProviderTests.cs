/*
 * Checks which colour set a level gets and when the special sets take over. Most tests use a
 * provider injected with small made-up lists, while the pinned cases load the shipped content. The
 * provider reads the shared CurrentGameplayInfo when colours are requested, so changing that
 * object changes the answer without another Init. Init picks the set from the level number and
 * reseeds the global random stream as it does so.
 */
using Gridlight.BoardView;
using Gridlight.Content;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Random;
using Gridlight.Session;
using Gridlight.Tests.Platform;

namespace Gridlight.Tests.BoardView;

public sealed class ColorConfigProviderTests
{
    private readonly CurrentGameplayInfo info = new();
    private readonly ColorConfigProvider provider;
    private readonly ColorConfigContainer normal;
    private readonly ColorConfigContainer special;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the index and the gameplay info start
    /// fresh every time.
    /// </summary>
    public ColorConfigProviderTests()
    {
        // The 24 sets carry the values 0 to 0.23 and the special ones 0.9 and 0.95, so a colour
        // tells which set it came from.
        normal = new ColorConfigContainer([.. Enumerable.Range(0, 24).Select(i => Set(i / 100f))]);
        special = new ColorConfigContainer([Set(0.9f), Set(0.95f)]);
        provider = new EngineHarness().Create("Services").AddComponent<ColorConfigProvider>();
        provider.Inject(info, normal, special);
    }

    [Fact]
    public void Before_the_first_init_the_first_set_is_used()
    {
        Assert.Equal(0, provider.currentIndex);
        Assert.Equal(normal.colorConfigs[0].gradient, provider.GetBackgroundColors());
    }

    [Fact]
    public void A_level_gets_the_same_set_every_time_it_is_played()
    {
        provider.Init(17);
        provider.Init(18);
        Assert.Equal(1, provider.currentIndex);

        // Level 18 was chosen in between, so getting 7 again shows that the choice rests on the
        // level and not on earlier calls.
        provider.Init(17);

        Assert.Equal(7, provider.currentIndex);
        Assert.Equal(normal.colorConfigs[7].gradient, provider.GetBackgroundColors());
        Assert.Equal(normal.colorConfigs[7].powerline.off, provider.GetForegroundColor());
        Assert.Equal(normal.colorConfigs[7].powerline.on, provider.GetForegroundOnColor());
    }

    /// <summary>The set each level gets among the 24 shipped sets, taken once from the game as released.</summary>
    [Theory]
    [InlineData(0, 23)]
    [InlineData(1, 3)]
    [InlineData(2, 2)]
    [InlineData(5, 4)]
    [InlineData(9, 23)]
    [InlineData(16, 1)]
    [InlineData(30, 20)]
    [InlineData(43, 0)]
    [InlineData(100, 1)]
    [InlineData(299, 11)]
    public void Each_level_gets_its_pinned_set_of_the_shipped_ones(int level, int set)
    {
        var shipped = ThemeContentLoader.Load(Path.Combine(AppContext.BaseDirectory, ContentPaths.CONTENT_FOLDER));
        var game = new EngineHarness().Create("Game").AddComponent<ColorConfigProvider>();
        game.Inject(new CurrentGameplayInfo(), shipped.normalColor, shipped.specialLevelColor);
        // The pinned numbers hold only for a list of this length. Adding or removing a shipped set
        // fails here first, before the less telling index check.
        Assert.Equal(24, shipped.normalColor.Count);

        game.Init(level);

        Assert.Equal(set, game.currentIndex);
        Assert.Equal(shipped.normalColor.colorConfigs[set].gradient, game.GetBackgroundColors());
    }

    [Fact]
    public void Levels_spread_over_the_sets()
    {
        var used = new HashSet<int>();
        for (var level = 0; level < 200; level++)
        {
            provider.Init(level);
            used.Add(provider.currentIndex);
        }

        // The choice is pseudo-random, so the test asks for a wide spread rather than for each set
        // to appear.
        Assert.True(used.Count >= 20, $"200 levels use only {used.Count} of 24 sets");
    }

    [Fact]
    public void A_special_level_uses_the_first_special_set_and_leaving_it_restores_the_level_set_without_init()
    {
        provider.Init(17);
        var ordinary = provider.GetBackgroundColors();

        info.ActivateSpecial(3);
        Assert.Equal(special.colorConfigs[0].gradient, provider.GetBackgroundColors());
        Assert.Equal(special.colorConfigs[0].powerline.on, provider.GetForegroundOnColor());

        // Setting an ordinary level id ends the special state. The index chosen by Init(17) was
        // kept meanwhile, so the old gradient returns.
        info.currentLevelID = 17;
        Assert.Equal(ordinary, provider.GetBackgroundColors());
    }

    [Fact]
    public void Init_reseeds_the_global_stream_for_its_later_users()
    {
        // Puts the stream in a different, known state first. If Init did not reseed, the value
        // drawn afterwards would continue from seed 7 and miss the expected number.
        GlobalRandom.Reseed(7);
        GlobalRandom.Value();

        provider.Init(42);

        Assert.Equal(8, provider.currentIndex);
        Assert.Equal(0.34483245f, GlobalRandom.Value());
    }

    [Fact]
    public void Empty_set_lists_are_refused_when_injected()
    {
        var fresh = new EngineHarness().Create("Other").AddComponent<ColorConfigProvider>();
        Assert.Throws<ArgumentException>(() => fresh.Inject(info, new ColorConfigContainer([]), special));
        // The refused injection leaves the provider without sets, so asking for a colour throws
        // instead of returning a default.
        Assert.Throws<InvalidOperationException>(() => fresh.GetForegroundColor());
    }

    /// <summary>
    /// Gives the four colours of a set different channels, so that a mix-up between gradient and
    /// powerline colours shows. With v = 0 they are all black.
    /// </summary>
    private static ColorConfig Set(float v) =>
        new(new GradientColors(new Color(v, 0f, 0f), new Color(0f, v, 0f)), new PowerlineColors(new Color(0f, 0f, v), new Color(v, v, v)));
}
