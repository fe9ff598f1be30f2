/*
 * Checks that both sources of a device locale, a POSIX setting and a .NET culture, end in the same
 * form: a language, and an id that joins language and region with an underscore.
 */
using System.Globalization;
using Gridlight.Platform.Hosting;

namespace Gridlight.Tests.Platform.Hosting;

public sealed class SystemDeviceLocaleTests
{
    /// <summary>
    /// The encoding after the dot and the modifier after the at sign are dropped, and the region is
    /// put in capitals, so pt_br.utf8@euro becomes pt_BR. C and POSIX name no language.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", "fr", "fr_FR")]
    [InlineData("pt_br.utf8@euro", "pt", "pt_BR")]
    [InlineData("de", "de", "de")]
    [InlineData("zh_CN", "zh", "zh_CN")]
    [InlineData("C.UTF-8", "", "")]
    [InlineData("POSIX", "", "")]
    [InlineData("", "", "")]
    public void A_posix_locale_gives_its_language_and_region(string setting, string language, string languageId)
    {
        var locale = SystemDeviceLocale.FromPosix(setting);

        Assert.Equal((language, languageId), (locale.language, locale.languageId));
    }

    /// <summary>
    /// A script between language and region is left out: zh-Hans-CN gives zh_CN.
    /// </summary>
    [Theory]
    [InlineData("pt-BR", "pt", "pt_BR")]
    [InlineData("zh-Hans-CN", "zh", "zh_CN")]
    [InlineData("fr", "fr", "fr")]
    [InlineData("", "", "")]
    public void A_culture_gives_its_language_and_region(string culture, string language, string languageId)
    {
        var locale = SystemDeviceLocale.FromCulture(CultureInfo.GetCultureInfo(culture));

        Assert.Equal((language, languageId), (locale.language, locale.languageId));
    }
}
