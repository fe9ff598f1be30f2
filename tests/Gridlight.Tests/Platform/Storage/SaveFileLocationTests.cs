/*
 * Checks how the save directory is chosen and what the database file in it is called. The
 * environment lookup, the two base paths and the platform flags are passed in as arguments, so no
 * case reads the machine's real environment.
 */
using Gridlight.Platform.Storage;

namespace Gridlight.Tests.Platform.Storage;

public sealed class SaveFileLocationTests
{
    /// <summary>
    /// An unset, empty or relative XDG_DATA_HOME falls back to .local/share under the home path.
    /// With the macOS flag even an absolute value is ignored.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", false, false, "/data/xdg/Gridlight")]
    [InlineData(null, false, false, "/home/p/.local/share/Gridlight")]
    [InlineData("", false, false, "/home/p/.local/share/Gridlight")]
    [InlineData("relative/dir", false, false, "/home/p/.local/share/Gridlight")]
    [InlineData("/data/xdg", false, true, "/home/p/Library/Application Support/Gridlight")]
    public void The_default_directory_follows_the_platform_convention(string? xdg, bool windows, bool macOs, string expected)
    {
        var directory = SaveFileLocation.DefaultDirectory(
            name => name == "XDG_DATA_HOME" ? xdg : null, "/appdata", "/home/p", windows, macOs);

        Assert.Equal(expected, directory);
    }

    [Fact]
    public void On_windows_the_directory_is_in_app_data()
    {
        var directory = SaveFileLocation.DefaultDirectory(_ => "/data/xdg", "/appdata", "/home/p", windows: true, macOs: false);

        Assert.Equal(Path.Combine("/appdata", "Gridlight"), directory);
    }

    [Fact]
    public void The_file_is_gridlight_db_in_the_directory() =>
        Assert.Equal(Path.Combine("/given", "gridlight.db"), SaveFileLocation.FileIn("/given"));
}
