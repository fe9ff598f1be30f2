/*
 * Checks the order in which ApplicationLanguage.Choose settles on a language: the launch option,
 * then the stored value if it is supported, then "zh".
 */
using BI.Localization;
using Gridlight.Platform.Storage;

namespace Gridlight.Tests.Localization;

public sealed class ApplicationLanguageTests
{
    [Theory]
    [InlineData("", null, "zh")]
    [InlineData("", "en", "en")]
    [InlineData("", "zh", "zh")]
    [InlineData("en", "zh", "en")]
    [InlineData("zh", "en", "zh")]
    [InlineData("", "fr", "zh")]
    [InlineData("", "EN", "zh")]
    [InlineData("", "", "zh")]
    public void The_command_line_wins_then_a_saved_supported_language_then_chinese(string launch, string? saved, string expected)
    {
        var store = new InMemoryKeyValueStore();
        // Null leaves the key out of the store altogether, whereas an empty string is really
        // saved; both must end in "zh", as must the unsupported "fr" and the wrongly cased "EN".
        if (saved is not null)
        {
            store.SetString(ApplicationLanguage.LANGUAGE_KEY, saved);
        }

        Assert.Equal(expected, ApplicationLanguage.Choose(launch, store));
    }

    [Fact]
    public void A_saved_language_of_another_type_is_ignored()
    {
        var store = new InMemoryKeyValueStore();
        // The key exists but holds an integer, so the lookup has to fall through to the default
        // without throwing.
        store.SetInt(ApplicationLanguage.LANGUAGE_KEY, 1);

        Assert.Equal("zh", ApplicationLanguage.Choose("", store));
    }
}
