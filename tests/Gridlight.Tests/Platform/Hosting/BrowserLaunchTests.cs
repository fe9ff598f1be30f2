/*
 * Checks how a link is vetted and then handed to the desktop's opener: SafeAddress turns text into
 * a web address or null, and StartInfo wraps that address in a process start description that the
 * tests inspect without running it.
 */
using Gridlight.Platform.Hosting;
using Xunit;

namespace Gridlight.Tests.Platform.Hosting;

public sealed class BrowserLaunchTests
{
    /// <summary>
    /// Being absolute is not enough: on Unix .NET parses a rooted path such as /usr/bin/xterm as a
    /// file address, so the scheme has to decide.
    /// </summary>
    [Theory]
    [InlineData("https://gridlight.example/privacy", "https://gridlight.example/privacy")]
    [InlineData("  http://gridlight.example/a b?x=1&y=2 ", "http://gridlight.example/a%20b?x=1&y=2")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("market://details?id=gridlight", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("--help", null)]
    [InlineData("/usr/bin/xterm", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Only_absolute_web_addresses_are_passed_on(string? url, string? expected) =>
        Assert.Equal(expected, BrowserLaunch.SafeAddress(url)?.AbsoluteUri);

    [Theory]
    [InlineData(BrowserLaunch.Desktop.Linux, "xdg-open")]
    [InlineData(BrowserLaunch.Desktop.MacOS, "open")]
    [InlineData(BrowserLaunch.Desktop.Windows, "explorer.exe")]
    public void The_address_is_one_argument_and_no_shell_reads_it(BrowserLaunch.Desktop desktop, string opener)
    {
        // The semicolon and the spaces would split the command if a shell parsed it.
        var address = BrowserLaunch.SafeAddress("https://gridlight.example/?a=1;rm -rf ~")!;

        var start = BrowserLaunch.StartInfo(address, desktop);

        Assert.Equal(opener, start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal([address.AbsoluteUri], start.ArgumentList);
    }
}
