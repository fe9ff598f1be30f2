/*
 * Plays the cross-promotion through a whole game session: the mini button in the menu, the window
 * it opens and the way to the store page. Promotions enter as BackendContent handed to
 * GameSession; the tests then click buttons by name, advance the host's clock and read the views,
 * the save, the opened links and the analytics file. Order matters: a level is started first, then
 * the menu is opened, and the mini button is clicked only after it has slid in.
 */
using System.Numerics;
using System.Text.Json;
using Gridlight.Analytics;
using Gridlight.App;
using Gridlight.Content;
using Gridlight.CrossPromo;
using Gridlight.Menus;
using Gridlight.Platform.Storage;
using Gridlight.Save;
using Gridlight.Session;
using Gridlight.Tests.App;
using Gridlight.Tests.Platform.Storage;
using Xunit;

namespace Gridlight.Tests.CrossPromo;

public sealed class CrossPromoTests : IDisposable
{
    /// <summary>
    /// The last number is the rank. The first test lists Alpha before Beta, so offering Beta shows
    /// that the rank decides and not the list order.
    /// </summary>
    internal static readonly CrossPromoEntry Alpha = new("https://example.org/alpha.png", "https://example.org/alpha-mini.png", "https://example.org/alpha", "com.example.alpha", 1);
    internal static readonly CrossPromoEntry Beta = new("https://example.org/beta.png", "https://example.org/beta-mini.png", "https://example.org/beta", "com.example.beta", 5);

    private readonly TempDirectory folder = new();

    [Fact]
    public void The_store_button_reports_the_click_notes_it_in_the_save_and_opens_the_store_page_in_the_browser()
    {
        var store = new InMemoryKeyValueStore();
        AdsConsent.Store(store, accepted: true);
        var game = new GameSession(folder.Path, store, new BackendContent(new Dictionary<string, JsonElement>(), [Alpha, Beta]));
        game.StartFirstLevel();

        // The menu offers the highest-ranked promotion; its mini button opens the window.
        var mini = game.host.Get<MenuCrossPromoMiniView>(CrossPromoUIBuilder.MINI_BUTTON);
        game.host.Click(MenuBuilder.MENU_BUTTON);
        // Long enough for the delay and the slide, so the button is at rest at its target when
        // checked.
        game.host.AdvanceSeconds(1.5f);
        Assert.True(mini.visible);
        Assert.Equal(mini.targetPosition, mini.transform.localPosition);
        game.host.Click(CrossPromoUIBuilder.MINI_BUTTON);
        game.host.AdvanceSeconds(0.5f);
        var window = game.host.Get<CrossPromoWindow>(CrossPromoWindowTemplate.CROSS_PROMO_WINDOW);
        Assert.Equal("com.example.beta", window.btn!.data!.bundleID);

        game.host.Click(CrossPromoWindowTemplate.STORE_BUTTON);
        game.host.RunFrames(2);
        // The session is ended before its analytics file is read below, so the read sees what a
        // finished run leaves on disk.
        GridlightGame.Quit(game.host.engine);

        // The link is built from the bundle ID; the entry's own app address is not the one opened.
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.example.beta"], game.host.links.openedUrls);
        Assert.True(game.Get<IPlayerSave>().GetCrossPromoClicked("com.example.beta"));
        // The file holds one JSON object per line. Single fails if the click was reported twice or
        // not at all, and the comparison below also fixes the order of the parameters.
        var clicked = File.ReadAllLines(Path.Combine(folder.Path, AnalyticsFileWriter.FILE_NAME))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Single(l => l.GetProperty("name").GetString() == "crossSellClicked")
            .GetProperty("parameters");
        Assert.Equal(
            ["crossSellIMG=https://example.org/beta.png", "crossSellBundleID=com.example.beta", "crossSellSource=window"],
            clicked.EnumerateObject().Select(p => $"{p.Name}={p.Value.GetString()}"));
    }

    /// <summary>
    /// Alpha is the only promotion, so once it is marked as clicked nothing is left to offer: the
    /// button exists but stays hidden. A session without promotions does not build the button, so
    /// Find gives null.
    /// </summary>
    [Fact]
    public void A_promotion_once_opened_is_not_offered_again_and_without_promotions_nothing_shows()
    {
        var store = new InMemoryKeyValueStore();
        using var game = new GameSession(folder.Path, store, new BackendContent(new Dictionary<string, JsonElement>(), [Alpha]));
        game.StartFirstLevel();
        game.Get<IPlayerSave>().SetCrossPromoClicked("com.example.alpha");

        game.host.Click(MenuBuilder.MENU_BUTTON);
        game.host.AdvanceSeconds(1.5f);

        Assert.False(game.host.Get<MenuCrossPromoMiniView>(CrossPromoUIBuilder.MINI_BUTTON).visible);

        using var plain = new GameSession();
        plain.StartFirstLevel();
        Assert.Null(plain.host.Find(CrossPromoUIBuilder.MINI_BUTTON));
    }

    [Fact]
    public void The_mini_button_slides_in_after_half_a_second_pulses_once_and_slides_back_out()
    {
        using var game = new GameSession(folder.Path, backend: new BackendContent(new Dictionary<string, JsonElement>(), [Alpha]));
        game.StartFirstLevel();
        var mini = game.host.Get<MenuCrossPromoMiniView>(CrossPromoUIBuilder.MINI_BUTTON);
        Assert.Equal(mini.startingPosition, mini.transform.localPosition);

        // Show is called directly and without a promotion, so only the motion is under test.
        mini.Show(null);
        var shown = game.host.clock.time;
        var largest = 0f;
        // Goes frame by frame to record the largest scale, because the pulse would be over by the
        // time one long AdvanceSeconds returned.
        while (game.host.clock.time - shown < MenuCrossPromoMiniView.PULSE_DOWN_AT + 0.4f)
        {
            game.host.RunFrame();
            largest = Math.Max(largest, mini.transform.localScale.X);
            // The 0.02 seconds keep this check clear of the frame in which the slide begins.
            if (game.host.clock.time - shown < MenuCrossPromoMiniView.SHOW_DELAY - 0.02f)
            {
                Assert.Equal(mini.startingPosition, mini.transform.localPosition);
            }
        }

        Assert.Equal(mini.targetPosition, mini.transform.localPosition);
        // The scale is sampled once per frame, so the largest value seen may fall a little short
        // of PULSE_SCALE; the lower bound leaves room for that.
        Assert.InRange(largest, 1.14f, MenuCrossPromoMiniView.PULSE_SCALE + 0.001f);
        Assert.Equal(1f, mini.transform.localScale.X, 0.001f);

        mini.Hide();
        game.host.AdvanceSeconds(0.3f);
        Assert.Equal(mini.startingPosition, mini.transform.localPosition);
        Assert.False(mini.visible);
    }

    public void Dispose() => folder.Dispose();
}
