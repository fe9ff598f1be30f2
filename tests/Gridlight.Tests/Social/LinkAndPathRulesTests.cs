/*
 * Checks helper functions for sharing pictures and opening links, mostly by passing in everything
 * they depend on: environment, home folder, file contents and time. Results therefore do not hinge
 * on the machine that runs them. The current culture is the exception, so the test that changes it
 * puts it back.
 */
using Gridlight.Platform.Hosting;
using Gridlight.Social;
using Gridlight.SocialUI;

namespace Gridlight.Tests.Social;

/// <summary>The small rules behind sharing and links: where pictures go, their names, how a path is shown, reading a link's parameter.</summary>
public sealed class LinkAndPathRulesTests
{
    /// <summary>
    /// An absolute or $HOME path in the variable wins, and a relative one leads to the default
    /// instead. In the file, comments and other XDG entries are skipped, and "$HOME/" loses its
    /// trailing slash.
    /// </summary>
    [Theory]
    [InlineData("/home/ann/Bilder", null, "/home/ann/Bilder")]
    [InlineData("$HOME/Fotos", null, "/home/ann/Fotos")]
    [InlineData("relative/pictures", null, "/home/ann/Pictures")]
    [InlineData(null, "# comment\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Mes images\"\n", "/home/ann/Mes images")]
    [InlineData(null, "XDG_PICTURES_DIR=\"/srv/图片\"", "/srv/图片")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/\"", "/home/ann")]
    [InlineData(null, null, "/home/ann/Pictures")]
    public void The_pictures_folder_follows_the_environment_then_the_user_dirs_file_then_the_default(string? variable, string? userDirs, string expected)
    {
        // Both lookups answer just for the expected name and path, so asking for anything else
        // yields null and ends at the default folder.
        var found = PicturesFolder.FindXdg(
            name => name == PicturesFolder.VARIABLE ? variable : null,
            "/home/ann",
            path => path == "/home/ann/.config/user-dirs.dirs" ? userDirs : null);

        Assert.Equal(expected, found);
    }

    [Fact]
    public void A_picture_s_name_has_the_level_and_the_moment_in_characters_every_file_system_takes_whatever_the_culture()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        // This culture uses a Hijri calendar by default, so formatting that followed the current
        // culture would not give the year 2026.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("ar-SA");
        try
        {
            var moment = new DateTime(2026, 12, 25, 3, 4, 5);
            Assert.Equal("Gridlight_level-12_2026-12-25_03-04-05.png", SharePictureName.ForLevel(12, moment));
            Assert.Equal("Gridlight_daily-2021-03-01_2026-12-25_03-04-05.png", SharePictureName.ForDaily(new DateTime(2021, 3, 1), moment));
            Assert.Equal("Gridlight_a-b-c_2026-12-25_03-04-05.png", SharePictureName.For("a:b/c", moment));
        }
        finally
        {
            // The culture belongs to the thread and would otherwise carry over into later code
            // that runs on it, even after a failed assertion.
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void A_long_path_is_shown_from_home_and_cut_in_the_middle_keeping_the_file_name()
    {
        Assert.Equal("~/Pictures/a.png", PathForDisplay.Shorten("/home/ann/Pictures/a.png", "/home/ann"));
        var name = "Gridlight_level-12_2026-12-25_03-04-05.png";
        // The folder of 200 characters alone forces the cut. What must survive is the start of the
        // path and the complete file name, with the ellipsis between them.
        var shown = PathForDisplay.Shorten("/mnt/" + new string('x', 200) + "/" + name, "/home/ann");
        Assert.True(shown.Length <= PathForDisplay.MAX_LENGTH, shown);
        Assert.StartsWith("/mnt/", shown, StringComparison.Ordinal);
        Assert.EndsWith("…/" + name, shown, StringComparison.Ordinal);
    }

    /// <summary>
    /// A value ends at the next '&amp;' or '?' and is trimmed, so " 12 " becomes "12". A missing
    /// parameter gives a single space, not null or an empty string, and callers have to compare
    /// with that.
    /// </summary>
    [Theory]
    [InlineData("https://x.test/p?id=abc&x=1", "id", "abc")]
    [InlineData("gridlight://open?level= 12 ?from=mail", "level", "12")]
    [InlineData("https://x.test/p?x=1", "id", " ")]
    [InlineData("", "id", " ")]
    public void A_query_value_is_cut_at_the_next_parameter_and_a_missing_one_is_a_space(string data, string variable, string expected) =>
        Assert.Equal(expected, URLUtils.GetQueryValue(data, variable));

    [Fact]
    public void Store_pages_are_web_addresses_and_no_phone_application_is_installed_on_the_desktop()
    {
        Assert.Equal("https://play.google.com/store/apps/details?id=games.gridlight.puzzle", StoreURL.GetStoreURL(SocialLinks.GAME_BUNDLE_ID));
        Assert.False(PackageManagerAsistant.IsAppInstalled(PackageManagerAsistant.FACEBOOK_PACKAGE));
        // Runs over all enum values, so a newly added SocialsType without an acceptable address
        // fails here.
        Assert.All(Enum.GetValues<SocialsType>(), t => Assert.NotNull(BrowserLaunch.SafeAddress(SocialLinks.Of(t))));
    }
}
