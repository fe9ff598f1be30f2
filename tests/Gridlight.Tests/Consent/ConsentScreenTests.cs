/*
 * Plays through the consent question at a first start, from the settings window and on a direct
 * call of the region rule. The tests drive the screen by clicks and the back key, then read the
 * answer from the host's key-value store, where no answer, a refusal and an acceptance are three
 * different states. Time has to be advanced by hand between steps, because the screen goes away
 * and the game loads only as the host runs. The remaining tests cover the texts, fonts and
 * underlines per language.
 */
using BI.Localization;
using BI.Windows;
using Gridlight.App;
using Gridlight.Menus;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Storage;
using Gridlight.Platform.UI;
using Gridlight.Save;
using Gridlight.Session;
using Gridlight.Tests.App;
using Gridlight.Tests.Localization;
using Gridlight.Tests.Menus;
using Quorvane.Consent;

namespace Gridlight.Tests.Consent;

/// <summary>The consent question: asked once at the first start, its answer kept, asked again from the settings.</summary>
public sealed class ConsentScreenTests
{
    /// <summary>Long enough for any of the screen's animations, the acceptance's wait included, to end.</summary>
    private const float SETTLE_SECONDS = 2.5f;

    /// <summary>
    /// Two ways for the key to hold something unusable: a string where an integer is kept, and an
    /// integer other than the 1 stored for an acceptance.
    /// </summary>
    public static TheoryData<Action<IKeyValueStore>> NoAnswers => new()
    {
        store => store.SetString(AdsConsent.KEY, "1"),
        store => store.SetInt(AdsConsent.KEY, 7),
    };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_first_start_asks_before_the_game_keeps_the_answer_and_a_second_start_goes_straight_to_the_board(bool accept)
    {
        using var game = new GameSession(askConsent: true);
        var question = AwaitQuestion(game);
        // A second of waiting shows that the start is really held back by the question and does
        // not merely lag behind it.
        game.host.AdvanceSeconds(1f);
        Assert.False(MainSceneBuilt(game));
        Assert.Null(AdsConsent.Answer(game.host.store));

        game.host.Click(accept ? ConsentScreenBuilder.ACCEPT_BUTTON : ConsentScreenBuilder.DECLINE_BUTTON);

        // Checked before time advances, so the answer has to be stored by the click itself and not
        // at the end of the animation.
        Assert.Equal(accept, AdsConsent.Answer(game.host.store));
        // An acceptance lets its animation play before the game loads; a refusal goes on at once.
        game.host.AdvanceSeconds(question.DELAY - 0.15f);
        // Just short of the acceptance's delay the two cases differ: a refusal has already built
        // the main scene, an acceptance has not.
        Assert.Equal(!accept, MainSceneBuilt(game));
        game.RunUntil(() => game.host.scenes.GetSceneByName(SceneNames.GAMEPLAY_UI) is not null, 300);
        game.host.AdvanceSeconds(SETTLE_SECONDS);
        Assert.True(question.IsDestroyed, "nothing of the question should be left over the game");
        game.ClickMenuButton();
        Assert.Equal(UIScreenInfo.ScreenType.Menu, game.Screens().CurrentScreen);
        Assert.Empty(game.Errors());

        // The second start sees the answer left by the first, so it must reach the level without a
        // consent screen ever being needed.
        using var next = game.NextStart();
        next.StartFirstLevel();
        Assert.Null(next.host.scenes.FindObjectOfType<ConsentScreen>());
        Assert.Equal(accept, AdsConsent.Answer(next.host.store));
    }

    [Theory]
    [MemberData(nameof(NoAnswers))]
    public void A_stored_value_that_is_no_answer_is_logged_once_and_the_question_comes_again(Action<IKeyValueStore> stored)
    {
        using var game = new GameSession(askConsent: true);
        // Has to be in place before the game runs, since the stored value is read on the way to
        // the question.
        stored(game.host.store);

        AwaitQuestion(game);
        game.host.Click(ConsentScreenBuilder.ACCEPT_BUTTON);
        game.RunUntil(() => game.host.scenes.GetSceneByName(SceneNames.GAMEPLAY_UI) is not null, 300);

        // Single fails on a repeat as well as on a missing entry, so reading the bad value again
        // must not log again.
        Assert.Single(game.log.Entries, e => e.Message == AdsConsent.NOT_AN_ANSWER_LOG);
        // The default of -1 keeps a missing or unreadable value from passing as the stored 1.
        Assert.Equal(1, game.host.store.GetInt(AdsConsent.KEY, -1));
    }

    [Fact]
    public void The_settings_ask_again_over_the_game_and_each_new_answer_replaces_the_old_at_once()
    {
        using var game = MenuGame.Start();
        var board = game.board;
        game.OpenSettings();
        // With no acceptance stored, the settings show the consent as off.
        Assert.Equal(game.Text(SettingsWindowTemplate.OFF_KEY), ConsentCaption(game));

        // Accepting first and declining second makes each pass change both the stored answer and
        // the caption; the other order would begin with a caption that is already off.
        foreach (var accept in new[] { true, false })
        {
            game.host.Click(SettingsWindowTemplate.CONSENT_BUTTON);
            game.host.AdvanceSeconds(0.5f);
            var question = game.host.Get<ConsentScreen>(ConsentScreenBuilder.CONSENT_SCREEN);
            game.host.Click(accept ? ConsentScreenBuilder.ACCEPT_BUTTON : ConsentScreenBuilder.DECLINE_BUTTON);

            // Read before the screen has closed, because the new answer counts at once; the
            // caption is compared only after the closing has settled.
            Assert.Equal(accept, AdsConsent.HasConsent(game.host.store));
            game.host.AdvanceSeconds(SETTLE_SECONDS);
            Assert.True(question.IsDestroyed);
            Assert.Equal(game.Text(accept ? SettingsWindowTemplate.ON_KEY : SettingsWindowTemplate.OFF_KEY), ConsentCaption(game));
        }

        Assert.IsType<SettingsWindow>(WindowManager.GetTopWindow());
        // The same board instance shows that answering from the settings does not reload the game,
        // unlike the first start, which goes on to load it.
        Assert.Same(board, game.board);
        Assert.Empty(game.Errors());
    }

    [Fact]
    public void The_back_key_at_the_first_start_declines_and_the_game_goes_on()
    {
        using var game = new GameSession(askConsent: true);
        var question = AwaitQuestion(game);

        game.host.PressKey(Gridlight.Platform.Input.Key.Escape);

        // The answer is nullable, so comparing with false also rules out null: the key must record
        // a refusal, not just close the question.
        Assert.Equal(false, AdsConsent.Answer(game.host.store));
        game.RunUntil(() => game.host.scenes.GetSceneByName(SceneNames.GAMEPLAY_UI) is not null, 300);
        game.host.AdvanceSeconds(SETTLE_SECONDS);
        Assert.True(question.IsDestroyed);
        Assert.Empty(game.Errors());
    }

    [Fact]
    public void The_back_key_on_the_question_over_the_settings_declines_and_leaves_the_settings_open()
    {
        using var game = MenuGame.Start();
        // Starts from an acceptance, so that the refusal below is a visible change of state.
        AdsConsent.Store(game.host.store, accepted: true);
        game.OpenSettings();
        game.host.Click(SettingsWindowTemplate.CONSENT_BUTTON);
        game.host.AdvanceSeconds(0.5f);
        var question = game.host.Get<ConsentScreen>(ConsentScreenBuilder.CONSENT_SCREEN);

        game.host.PressKey(Gridlight.Platform.Input.Key.Escape);
        game.host.AdvanceSeconds(SETTLE_SECONDS);

        Assert.False(AdsConsent.HasConsent(game.host.store));
        // A missing consent alone would also fit a store with no answer; this tells a recorded
        // refusal from an erased one.
        Assert.True(AdsConsent.AskedForConsent(game.host.store));
        Assert.True(question.IsDestroyed);
        // One key press must close only the question, not the window beneath it as well.
        Assert.IsType<SettingsWindow>(WindowManager.GetTopWindow());
    }

    [Fact]
    public void The_terms_and_privacy_links_open_their_web_addresses_and_answer_nothing()
    {
        using var game = new GameSession(askConsent: true);
        AwaitQuestion(game);

        game.host.Click(ConsentScreenBuilder.TERMS_BUTTON);
        game.host.Click(ConsentScreenBuilder.PRIVACY_BUTTON);

        // The host records opened addresses in order, so this checks that each button has its own
        // link and opens it once.
        Assert.Equal([ConsentLinks.TERMS_AND_SERVICE, ConsentLinks.PRIVACY_POLICY], game.host.links.openedUrls);
        Assert.All(game.host.links.openedUrls, url => Assert.StartsWith("https://", url, StringComparison.Ordinal));
        Assert.Null(AdsConsent.Answer(game.host.store));
        Assert.False(MainSceneBuilt(game));
    }

    /// <summary>
    /// Chinese has fixed underline widths. The zeros for English are no widths but a mark that the
    /// expected values are worked out from the texts below.
    /// </summary>
    [Theory]
    [InlineData("zh", 200f, 200f, 140f, 1.5f, ConsentFont.CHINESE_FACE)]
    [InlineData("en", 0f, 0f, 0f, 1f, ConsentFont.LATIN_FACE)]
    public void The_underlines_fonts_and_subtext_follow_the_language(string language, float terms, float privacy, float decline, float spacing, string face)
    {
        using var game = GameSession.WithShippedContent(language: language, askConsent: true);
        var question = AwaitQuestion(game);

        // Languages without widths of their own measure the underlines by the length of their texts.
        var widths = terms > 0f
            ? (terms, privacy, decline)
            : (18f * question.Terms!.text.Length, 18f * question.Privacy!.text.Length, 20f * question.Decline!.text.Length);
        // Measured widths take 18 units a character for the terms and privacy lines and 20 for the
        // decline line, so a text of five characters gets 90 or 100.
        Assert.Equal(widths, (question.LineTerms!.sizeDelta.X, question.LinePrivacy!.sizeDelta.X, question.LineDecline!.sizeDelta.X));
        Assert.All(new[] { question.LinePrivacy, question.LineDecline }, line => Assert.Equal(question.LineTerms.sizeDelta.Y, line.sizeDelta.Y));
        Assert.Equal(spacing, question.Subtext!.lineSpacing);
        Assert.Equal(6, question.fonts.Count);
        Assert.All(question.fonts, font => Assert.Equal(face, font.face));
        Assert.Equal(question.Terms!.text, question.Title!.text);
        // Comparing the text with its own upper case checks the capitals without naming the
        // wording, and holds for Chinese, which has no case.
        Assert.Equal(question.Accept!.text.ToUpperInvariant(), question.Accept.text);
        Assert.Equal(language, LocalizationManager.GetCurrentLanguage());
    }

    [Fact]
    public void A_text_or_a_file_missing_for_the_language_shows_the_English_text_with_one_warning()
    {
        // Three cases in two files: the terms exist in both languages, the policy only in English,
        // and the accept text in neither.
        var files = new Dictionary<string, string>
        {
            ["en"] = "GDPR_TERMS~Terms\nGDPR_POLICY~Privacy",
            ["zh"] = "GDPR_TERMS~条款",
        };
        // This harness is disposed before the next is made, because the localization manager is
        // reached statically and so is shared by both.
        using (var harness = new LocalizationHarness(consentFiles: files))
        {
            LocalizationManager.ForceLanguage("zh");

            Assert.Equal("条款", ConsentTexts.Message(ConsentScreen.TERMS_KEY));
            Assert.Equal("Privacy", ConsentTexts.Message(ConsentScreen.POLICY_KEY));
            // With no English text to fall back on, the key itself is shown.
            Assert.Equal(ConsentScreen.ACCEPT_KEY, ConsentTexts.Message(ConsentScreen.ACCEPT_KEY));
            // Of the three lookups the first is found in Chinese; the other two miss and give one
            // warning each.
            Assert.Equal(2, harness.log.Entries.Count(e => e.Level == LogLevel.Warning));
        }

        // Here the whole Chinese file is absent, not just one entry, and the fallback must work
        // the same way.
        using (new LocalizationHarness(consentFiles: new Dictionary<string, string> { ["en"] = files["en"] }))
        {
            LocalizationManager.ForceLanguage("zh");

            Assert.Equal("Terms", ConsentTexts.Message(ConsentScreen.TERMS_KEY));
        }
    }

    /// <summary>
    /// A null answer means the region is one where the player must still be asked. A locale without
    /// a country gives an empty region, which counts as outside and gets consent.
    /// </summary>
    [Theory]
    [InlineData("fr_FR", "France", null)]
    [InlineData("de_AT", "Austria", null)]
    [InlineData("en_US", "United States", true)]
    [InlineData("zh_CN", "China", true)]
    [InlineData("en", "", true)]
    public void Outside_the_asked_regions_consent_is_given_without_asking(string locale, string region, bool? answer)
    {
        using var game = new GameSession(askConsent: true);
        // Set before the game runs, so the question meets the locale under test from the start.
        game.host.locale.languageId = locale;
        var question = AwaitQuestion(game);

        question.GiveConsentForNonEUCountries();

        Assert.Equal(answer, AdsConsent.Answer(game.host.store));
        Assert.Contains(game.log.Entries, e => e.Message == ConsentScreen.REGION_LOG + region);
        // Clears either outcome, so the reset is checked both with and without an answer to erase.
        question.ResetConsent();
        Assert.False(AdsConsent.AskedForConsent(game.host.store));
    }

    /// <summary>
    /// The screen appears only once the game has run for a while, so the lookup waits within a
    /// limit and then fetches the instance again for the caller.
    /// </summary>
    private static ConsentScreen AwaitQuestion(GameSession game)
    {
        game.RunUntil(() => game.host.scenes.FindObjectOfType<ConsentScreen>() is not null, 10);
        return game.host.scenes.FindObjectOfType<ConsentScreen>()!;
    }

    /// <summary>The main scene's objects outlive it, so they say it was built even after the gameplay scene replaced it.</summary>
    private static bool MainSceneBuilt(GameSession game) => game.host.scenes.Find(SceneNames.MAIN_CONTEXT) is not null;

    /// <summary>
    /// Includes inactive objects, so the caption can be read even while its text is hidden.
    /// </summary>
    private static string ConsentCaption(GameSession game) =>
        game.host.Get(SettingsWindowTemplate.CONSENT_BUTTON).GetComponentInChildren<Text>(includeInactive: true)!.text;
}
