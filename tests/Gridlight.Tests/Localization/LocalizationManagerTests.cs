/*
 * Checks the static LocalizationManager, which reads "CODE~text" files and answers lookups for the
 * consent screen. Each test first builds a LocalizationHarness, which attaches the game's
 * environment and captures the log, and then calls the manager's static methods. Failed lookups do
 * not throw but return a one-character mark, so the tests tell the causes apart by that mark and
 * by the log.
 */
using BI.Localization;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Logging;
using Quorvane.Consent;

namespace Gridlight.Tests.Localization;

/// <summary>The consent screen's own lookup: the saved language, else the device's, else English.</summary>
public sealed class LocalizationManagerTests
{
    /// <summary>
    /// The files hold awkward input on purpose: a repeated code, a code in mixed case, Windows line
    /// ends, a line without a tilde and a blank line.
    /// </summary>
    private static readonly Dictionary<string, string> Files = new()
    {
        ["en"] = "TITLE~Your data\nONLY ENGLISH~Only here\nTITLE~Ignored",
        ["fr"] = "Title~Vos données\r\nno tilde on this line\r\n\r\n",
        ["pt_BR"] = "TITLE~Seus dados",
    };

    /// <summary>
    /// "pt" has no file, so the device id "pt_BR" is tried next. A saved "zh" without a file goes
    /// straight to English, even though the device's "fr" has one.
    /// </summary>
    [Theory]
    [InlineData(null, "fr", "fr_FR", "fr")]
    [InlineData(null, "xx", "xx_XX", "en")]
    [InlineData(null, "pt", "pt_BR", "pt_BR")]
    [InlineData(null, "", "", "en")]
    [InlineData("fr", "en", "en_US", "fr")]
    [InlineData("zh", "fr", "fr_FR", "en")]
    public void The_language_is_the_saved_one_else_the_device_language_or_its_id_else_english(string? saved, string device, string deviceId, string expected)
    {
        using var harness = new LocalizationHarness(consentFiles: Files);
        // The locale is set after the harness is built but before the first lookup, which is when
        // the manager picks its language.
        harness.host.locale.language = device;
        harness.host.locale.languageId = deviceId;
        if (saved is not null)
        {
            harness.host.store.SetString(ApplicationLanguage.LANGUAGE_KEY, saved);
        }

        Assert.Equal(expected, LocalizationManager.GetCurrentLanguage());
        Assert.True(harness.Logged(LogLevel.Info, $"localization manager initialized: 3 languages detected; this device language is: {expected}"));
    }

    [Fact]
    public void Codes_are_read_without_case_or_spaces_and_the_first_line_of_a_code_wins()
    {
        using var harness = new LocalizationHarness(consentFiles: Files);

        // The English file has TITLE twice and the first text is kept; the later "Ignored" must
        // not replace it.
        Assert.Equal("Your data", LocalizationManager.GetMessage("title"));
        Assert.Equal("Only here", LocalizationManager.GetMessage("Only English"));
        // Naming a language reads from that file and leaves the current language out of it.
        Assert.Equal("Vos données", LocalizationManager.GetMessage("fr", "TITLE"));
    }

    [Fact]
    public void A_missing_code_or_language_answers_with_a_mark_and_a_warning()
    {
        using var harness = new LocalizationHarness(consentFiles: Files);
        LocalizationManager.Initialize();

        // A question mark means that the language has a file but not this code; the full stop
        // below means that the language has no data at all.
        Assert.Equal("?", LocalizationManager.GetMessage("fr", "only english"));
        Assert.True(harness.Logged(LogLevel.Warning, "Missing: only english"));
        Assert.Equal(".", LocalizationManager.GetMessage("de", "title"));
    }

    [Fact]
    public void Without_language_files_english_has_no_data_and_without_the_game_there_is_no_language()
    {
        // The block ends this harness and its log capture before the second half starts its own.
        using (new LocalizationHarness(consentFiles: new Dictionary<string, string>()))
        {
            Assert.Equal(".", LocalizationManager.GetMessage("title"));
            Assert.Equal("en", LocalizationManager.GetCurrentLanguage());
        }

        using var log = Log.Capture();
        // A bare host has no game environment attached, so the lookup answers with a dash and logs
        // the initialization error, despite the harness used just before.
        _ = new HeadlessHost();

        Assert.Equal("-", LocalizationManager.GetMessage("title"));
        Assert.Contains(new LogEntry(LogLevel.Error, LocalizationManager.errorInit), log.Entries);
    }

    [Fact]
    public void Forcing_a_language_without_a_file_is_refused_and_keeps_the_language()
    {
        using var harness = new LocalizationHarness(consentFiles: Files);
        LocalizationManager.ForceLanguage("fr");

        // The refusal must leave "fr" in force and not fall back to English.
        LocalizationManager.ForceLanguage("xx");

        Assert.Equal("fr", LocalizationManager.GetCurrentLanguage());
        Assert.Equal("Vos données", LocalizationManager.GetMessage("title"));
        Assert.True(harness.Logged(LogLevel.Warning, "Could not force xx, code is not present"));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("zh")]
    [InlineData("fr")]
    [InlineData("de")]
    [InlineData("es")]
    public void Every_shipped_consent_language_has_every_text_of_the_screen(string language)
    {
        using var harness = new LocalizationHarness();
        LocalizationManager.ForceLanguage(language);

        foreach (var code in new[] { ConsentScreen.TERMS_KEY, ConsentScreen.SUBTEXT_KEY, ConsentScreen.POLICY_KEY, ConsentScreen.ACCEPT_KEY, ConsentScreen.REJECT_KEY })
        {
            // The three marks and the empty string are what a failed lookup or a blank text would
            // give.
            Assert.DoesNotContain(LocalizationManager.GetMessage(code), new[] { "?", ".", "-", "" });
        }

        // A refused ForceLanguage would leave another language in place, whose texts could pass
        // the loop above; this line catches that.
        Assert.Equal(language, LocalizationManager.GetCurrentLanguage());
    }
}
