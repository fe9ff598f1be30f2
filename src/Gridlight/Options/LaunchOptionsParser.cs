/*
 * Reads the arguments from left to right into an immutable options record, replacing it with a
 * changed copy for each option. Split separates a name from a value joined to it by an equals
 * sign; the switch then either takes a value, from there or from the next argument, or insists
 * that there is none. Small parsers check and convert each value, and unusable input ends the
 * parse with a LaunchOptionsException whose message names the option. Rules that span several
 * options are checked after the loop, so the order of the options does not matter to them.
 */
using System.Globalization;
using BI.Localization;

namespace Gridlight.Host.Options;

/// <summary>Turns the command line into <see cref="LaunchOptions"/>. Accepts "--name value" and "--name=value".</summary>
internal static class LaunchOptionsParser
{
    /// <summary>
    /// Both limits are themselves accepted: 160 and 16384 pass, 159 and 16385 do not.
    /// ParseWindowSize also prints them in its message.
    /// </summary>
    public const int MIN_WINDOW_SIZE = 160;
    public const int MAX_WINDOW_SIZE = 16384;

    /// <summary>
    /// The default sizes and the languages are written out here as plain text, so a change to
    /// LaunchOptions or to the supported languages must be repeated by hand. Options left out of
    /// this text, such as --level, are still parsed.
    /// </summary>
    public const string USAGE = """
        usage: Gridlight [options]
          --data-dir DIR         keep the save in DIR instead of the user data folder
          --width PIXELS         window width (default 540)
          --height PIXELS        window height (default 960)
          --fullscreen           start in borderless fullscreen (F11 toggles)
          --screenshot FILE.png  write a PNG of the window when --quit-after has passed
          --quit-after SECONDS   exit after SECONDS of real time
          --demo                 let the game play itself, level after level
          --lang en|zh           show the texts in English or Chinese for this run
          --version              show the game's version
          --list-reminders       print the reminders planned now for the save (date, title) and exit
          --editor               draw, play and save hand-made levels instead of playing the game
          --editor-dir DIR       where the editor saves level records (default: levels/ in the data folder)
          --help                 show this text
        """;

    /// <summary>The first day a daily challenge can be played.</summary>
    private static readonly DateTime FirstDailyChallenge = new(2020, 11, 1);

    /// <remarks>The local date is read only for <c>--daily</c>: reading it loads the time zone, which is slow to start.</remarks>
    public static LaunchOptions Parse(IReadOnlyList<string> args) => Parse(args, static () => DateTime.Now);

    /// <param name="today">The local date, the last day <c>--daily</c> accepts.</param>
    public static LaunchOptions Parse(IReadOnlyList<string> args, DateTime today) => Parse(args, () => today);

    /// <summary>
    /// The date comes as a function so that it is asked for only when the --daily case runs. An
    /// empty list gives the default options.
    /// </summary>
    private static LaunchOptions Parse(IReadOnlyList<string> args, Func<DateTime> today)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new LaunchOptions();
        // Names are compared without their values, so "--width=200 --width 300" is refused. "-h"
        // and "--help" count as two names and may appear together.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            if (!seen.Add(name))
            {
                throw new LaunchOptionsException($"{name} is given more than once");
            }

            // Taking the next argument also advances the loop's own index, so that argument is not
            // read as an option: for "--width 800 --demo" the index goes from 0 to 1 here and the
            // loop continues at 2. It must therefore be called just once per option. A separate
            // value cannot start with "--", but a joined one can, as in "--data-dir=--x". An empty
            // joined value is returned as it is, for the option's parser to judge.
            string Value()
            {
                if (inlineValue is not null)
                {
                    return inlineValue;
                }

                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new LaunchOptionsException($"{name} needs a value");
                }

                return args[++i];
            }

            // An empty joined value counts as a value too, so "--demo=" is refused. Without this
            // call a flag would silently ignore what was joined to it.
            void NoValue()
            {
                if (inlineValue is not null)
                {
                    throw new LaunchOptionsException($"{name} takes no value");
                }
            }

            switch (name)
            {
                case "--data-dir":
                    options = options with { DataDirectory = ParseDirectory(name, Value()) };
                    break;
                case "--width":
                    options = options with { Width = ParseWindowSize(name, Value()) };
                    break;
                case "--height":
                    options = options with { Height = ParseWindowSize(name, Value()) };
                    break;
                case "--fullscreen":
                    NoValue();
                    options = options with { Fullscreen = true };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = ParseScreenshotPath(name, Value()) };
                    break;
                case "--quit-after":
                    options = options with { QuitAfterSeconds = ParseSeconds(name, Value()) };
                    break;
                case "--demo":
                    NoValue();
                    options = options with { Demo = true };
                    break;
                case "--lang":
                    options = options with { Language = ParseLanguage(name, Value()) };
                    break;
                case "--editor":
                    NoValue();
                    options = options with { Editor = true };
                    break;
                case "--sdk-diagnostics":
                    NoValue();
                    options = options with { SdkDiagnostics = true };
                    break;
                case "--editor-dir":
                    options = options with { EditorDirectory = ParseDirectory(name, Value()) };
                    break;
                case "--level":
                    options = options with { Level = ParseLevel(name, Value()) };
                    break;
                case "--solve-after":
                    options = options with { SolveAfterSeconds = ParseSeconds(name, Value()) };
                    break;
                case "--daily":
                    options = options with { Daily = ParseDay(name, Value(), today()) };
                    break;
                case "--consent":
                    options = options with { Consent = ParseConsent(name, Value()) };
                    break;
                case "--test-scene":
                    NoValue();
                    options = options with { TestScene = true };
                    break;
                case "--list-reminders":
                    NoValue();
                    options = options with { ListReminders = true };
                    break;
                case "--empty-window-startup":
                    NoValue();
                    options = options with { EmptyWindowStartup = true };
                    break;
                case "--version":
                    NoValue();
                    options = options with { ShowVersion = true };
                    break;
                case "--help" or "-h":
                    NoValue();
                    options = options with { ShowHelp = true };
                    break;
                default:
                    // Plain words that are not options end up here as well. The index has not
                    // moved, so the message shows the whole argument, including any joined value.
                    throw new LaunchOptionsException($"unknown option '{args[i]}' (see --help)");
            }
        }

        // Checked after the loop so that the two options may come in either order. The reverse is
        // allowed: --quit-after alone exits without a picture.
        if (options.ScreenshotPath is not null && options.QuitAfterSeconds is null)
        {
            throw new LaunchOptionsException("--screenshot needs --quit-after SECONDS to say when to take it");
        }

        return options;
    }

    /// <summary>
    /// Only the first equals sign splits, so "--data-dir=a=b" gives the value "a=b". A null value
    /// means nothing was joined, while "--width=" gives an empty string; Value and NoValue rely on
    /// that difference. An argument without the leading "--" is kept whole, so "-h=1" is an unknown
    /// option.
    /// </summary>
    private static (string Name, string? Value) Split(string arg)
    {
        if (!arg.StartsWith("--", StringComparison.Ordinal))
        {
            return (arg, null);
        }

        var equals = arg.IndexOf('=', StringComparison.Ordinal);
        return equals < 0 ? (arg, null) : (arg[..equals], arg[(equals + 1)..]);
    }

    private static string ParseDirectory(string name, string value)
    {
        // Blank values are stopped before the path is resolved, since a name made of spaces can be
        // a valid path on some systems.
        if (string.IsNullOrWhiteSpace(value))
        {
            throw new LaunchOptionsException($"{name} needs a folder, not an empty value");
        }

        return FullPath(name, value);
    }

    /// <summary>
    /// NumberStyles.None allows digits only, so "+800", "-800" and " 800" fail. A number too large
    /// for an int fails the parse too and gets the same message.
    /// </summary>
    private static int ParseWindowSize(string name, string value)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var pixels)
            || pixels < MIN_WINDOW_SIZE || pixels > MAX_WINDOW_SIZE)
        {
            throw new LaunchOptionsException($"{name} '{value}' must be a whole number of pixels from {MIN_WINDOW_SIZE} to {MAX_WINDOW_SIZE}");
        }

        return pixels;
    }

    /// <summary>
    /// With no sign allowed, the result cannot be negative. Whether such a level exists is not
    /// checked here.
    /// </summary>
    private static int ParseLevel(string name, string value)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var level))
        {
            throw new LaunchOptionsException($"{name} '{value}' must be a level number: 0 or a whole number above it");
        }

        return level;
    }

    /// <summary>
    /// The format is exact, so a month or day without its leading zero is refused, as is a day the
    /// calendar lacks. Both the first day and today are accepted. The message spells out the first
    /// day itself, so it must change together with FirstDailyChallenge.
    /// </summary>
    private static DateTime ParseDay(string name, string value, DateTime today)
    {
        if (!DateTime.TryParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
        {
            throw new LaunchOptionsException($"{name} '{value}' must be a date written YYYY-MM-DD");
        }

        if (day < FirstDailyChallenge || day > today.Date)
        {
            throw new LaunchOptionsException(
                $"{name} '{value}' must be a day from 2020-11-01 to today, {today.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}");
        }

        return day;
    }

    /// <summary>
    /// The accepted codes come from ApplicationLanguage, and the value is passed on just as it was
    /// typed.
    /// </summary>
    private static string ParseLanguage(string name, string value)
    {
        if (!ApplicationLanguage.IsSupported(value))
        {
            throw new LaunchOptionsException($"{name} '{value}' is not a language of the game; use one of: {string.Join(", ", ApplicationLanguage.Supported)}");
        }

        return value;
    }

    /// <summary>
    /// The match is exact, so "Accept" is refused. The option stays null when it is not given,
    /// which keeps "no answer" apart from "reject".
    /// </summary>
    private static bool ParseConsent(string name, string value) => value switch
    {
        "accept" => true,
        "reject" => false,
        _ => throw new LaunchOptionsException($"{name} '{value}' must be accept or reject"),
    };

    /// <summary>
    /// The ending may be in either case, so "a.PNG" passes. Nothing is written or looked up on disk
    /// here.
    /// </summary>
    private static string ParseScreenshotPath(string name, string value)
    {
        if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new LaunchOptionsException($"{name} '{value}' must name a .png file");
        }

        return FullPath(name, value);
    }

    /// <summary>
    /// No sign or exponent is allowed, so the result is zero or more, and the invariant culture
    /// makes "2.5" work and "2,5" fail on every system. The finite check is needed because TryParse
    /// also succeeds for "NaN" and "Infinity", and turns a number too large for a double into
    /// infinity.
    /// </summary>
    private static double ParseSeconds(string name, string value)
    {
        if (!double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds)
            || !double.IsFinite(seconds))
        {
            throw new LaunchOptionsException($"{name} '{value}' must be a number of seconds such as 4 or 2.5");
        }

        return seconds;
    }

    /// <summary>
    /// Relative paths are resolved against the current folder at the time of parsing, so a later
    /// change of that folder does not move them. The path need not exist. The caught exception is
    /// kept as the inner one.
    /// </summary>
    private static string FullPath(string name, string value)
    {
        try
        {
            return Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new LaunchOptionsException($"{name} '{value}' is not a usable path: {e.Message}", e);
        }
    }
}
