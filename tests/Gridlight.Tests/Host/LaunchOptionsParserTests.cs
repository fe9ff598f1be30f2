/*
 * Checks LaunchOptionsParser.Parse from the argument array to either a LaunchOptions value or a
 * LaunchOptionsException. Accepted command lines are compared option by option, refused ones by
 * the start of their message. The daily-challenge test passes its own "today", so its result does
 * not depend on the date of the run.
 */
using Gridlight.Host.Options;

namespace Gridlight.Tests.Host;

public sealed class LaunchOptionsParserTests
{
    [Fact]
    public void No_arguments_give_the_default_portrait_window()
    {
        var options = LaunchOptionsParser.Parse([]);

        // Compares the whole value, so an option that parsing sets without being asked fails here
        // too.
        Assert.Equal(new LaunchOptions(), options);
        Assert.Equal((540, 960), (options.Width, options.Height));
    }

    [Fact]
    public void Every_option_is_read_in_either_form()
    {
        // Mixes "--name value" with "--name=value". The screenshot path ends in upper-case .PNG,
        // so the extension is matched without case, and --quit-after is present because
        // --screenshot is refused without it.
        var options = LaunchOptionsParser.Parse(
        [
            "--data-dir", "saves", "--width", "720", "--height=1280",
            "--fullscreen", "--screenshot", "out/shot.PNG", "--quit-after", "2.5", "--level", "30", "--solve-after=1.5", "--lang", "en",
            "--consent", "reject",
        ]);
        var demo = LaunchOptionsParser.Parse(["--demo", "--quit-after=60"]);

        // Relative paths are resolved against the current directory at parse time, so a later
        // change of directory does not move them.
        Assert.Equal(Path.GetFullPath("saves"), options.DataDirectory);
        Assert.Equal((720, 1280), (options.Width, options.Height));
        Assert.True(options.Fullscreen);
        Assert.Equal(Path.GetFullPath("out/shot.PNG"), options.ScreenshotPath);
        Assert.Equal(2.5, options.QuitAfterSeconds);
        Assert.False(options.Demo);
        Assert.True(demo.Demo);
        Assert.Equal(60, demo.QuitAfterSeconds);
        Assert.Equal(30, options.Level);
        Assert.Equal(1.5, options.SolveAfterSeconds);
        Assert.Equal("en", options.Language);
        Assert.Equal("zh", LaunchOptionsParser.Parse(["--lang=zh"]).Language);
        Assert.False(options.Consent);
        Assert.True(LaunchOptionsParser.Parse(["--consent=accept"]).Consent);
        // Consent has three states: accept gives true, reject gives false, and leaving the option
        // out gives null, which must stay distinct from a rejection.
        Assert.Null(demo.Consent);
    }

    /// <summary>
    /// The first string is the expected start of the message, and the rest become the command line.
    /// "--width --fullscreen" shows that a following option is not swallowed as a value, whereas
    /// "-1" and "-3" are taken as values and refused for their content. An empty "--data-dir=" gets
    /// another message than an absent value. The shot.jpg case includes --quit-after so that only
    /// the extension can be at fault, and "EN" is refused because language codes are
    /// case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--frobnicate'", "--frobnicate")]
    [InlineData("unknown option 'extra'", "extra")]
    [InlineData("--data-dir needs a value", "--data-dir")]
    [InlineData("--width needs a value", "--width", "--fullscreen")]
    [InlineData("--data-dir needs a folder", "--data-dir=")]
    [InlineData("--width 'wide' must be a whole number", "--width", "wide")]
    [InlineData("--height '-5' must be a whole number", "--height=-5")]
    [InlineData("--width '159' must be a whole number of pixels from 160", "--width", "159")]
    [InlineData("--height '99999' must be", "--height", "99999")]
    [InlineData("--editor takes no value", "--editor=yes")]
    [InlineData("--quit-after 'soon' must be a number of seconds", "--quit-after", "soon")]
    [InlineData("--quit-after '-1' must be a number of seconds", "--quit-after", "-1")]
    [InlineData("--screenshot 'shot.jpg' must name a .png file", "--screenshot", "shot.jpg", "--quit-after", "1")]
    [InlineData("--screenshot needs --quit-after", "--screenshot", "shot.png")]
    [InlineData("--fullscreen takes no value", "--fullscreen=yes")]
    [InlineData("--demo takes no value", "--demo=fast")]
    [InlineData("--level '-3' must be a level number", "--level", "-3")]
    [InlineData("--level 'first' must be a level number", "--level=first")]
    [InlineData("--solve-after 'later' must be a number of seconds", "--solve-after", "later")]
    [InlineData("--width is given more than once", "--width", "600", "--width", "700")]
    [InlineData("--lang 'xx' is not a language of the game; use one of: zh, en", "--lang", "xx")]
    [InlineData("--lang 'EN' is not a language", "--lang=EN")]
    [InlineData("--lang needs a value", "--lang")]
    [InlineData("--consent 'yes' must be accept or reject", "--consent", "yes")]
    public void Bad_command_lines_are_refused_with_the_reason(string expected, params string[] args)
    {
        var error = Assert.Throws<LaunchOptionsException>(() => LaunchOptionsParser.Parse(args));

        Assert.StartsWith(expected, error.Message, StringComparison.Ordinal);
    }

    /// <summary>A day can be played from the first daily challenge up to today by the local clock.</summary>
    [Theory]
    [InlineData("2020-11-01", null)]
    [InlineData("2026-12-25", null)]
    [InlineData("2020-10-31", "--daily '2020-10-31' must be a day from 2020-11-01 to today, 2026-12-25")]
    [InlineData("2026-12-26", "--daily '2026-12-26' must be a day from 2020-11-01 to today")]
    [InlineData("2021-02-29", "--daily '2021-02-29' must be a date written YYYY-MM-DD")]
    [InlineData("25.12.2026", "--daily '25.12.2026' must be a date written YYYY-MM-DD")]
    public void A_daily_challenge_day_is_a_date_from_the_first_day_to_today(string day, string? refusal)
    {
        // One minute before midnight: the 25th must still count as today, and the 26th is refused
        // although it is only a minute away.
        var today = new DateTime(2026, 12, 25, 23, 59, 0);
        if (refusal is null)
        {
            Assert.Equal(DateTime.ParseExact(day, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), LaunchOptionsParser.Parse(["--daily", day], today).Daily);
        }
        else
        {
            // 2021-02-29 lies inside the allowed range but does not exist, so it is refused as a
            // badly written date and not as a day out of range.
            Assert.StartsWith(refusal, Assert.Throws<LaunchOptionsException>(() => LaunchOptionsParser.Parse(["--daily", day], today)).Message, StringComparison.Ordinal);
        }
    }
}
