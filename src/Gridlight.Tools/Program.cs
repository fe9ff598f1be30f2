/*
 * Entry point of the command-line tool: the first argument picks a command and the rest become the
 * ToolArguments passed to its Run method. The number that Run returns becomes the process exit
 * code, so scripts can tell success from failure. Expected failures travel up as ToolException or
 * IOException and end here as one error line with exit code 1, which lets commands throw from any
 * depth instead of passing codes back.
 */
using Gridlight.Platform.Logging;

namespace Gridlight.Tools;

public static class Program
{
    /// <summary>
    /// Plain text, not interpolated, so the defaults and runtimes it quotes must be changed by hand
    /// along with the code: the 9 of startup-time repeats DEFAULT_RUNS, and the four runtimes of
    /// publish repeat PublishTarget.All. The indentation of the closing quotes is cut from each
    /// line, so no line of text may start to the left of them.
    /// </summary>
    private const string USAGE = """
        usage: Gridlight.Tools <command> [options]

          bake --bundle ID --from FIRST --to LAST [--out FILE]
              Chooses for every level FIRST … LAST the seed of its block with bundle ID nearest the curve of
              content/generation/curve.json and writes the baked seed table
              (default: content/BakedLevels/levels-FIRST-LAST.bin).
          bake --all
              Re-bakes every table listed in content/BakedLevels/index.json.
          daily-seeds [--from 2020-11-01] --to DATE [--out FILE]
              Finds the daily challenge seed of every day with bundle 0 (default: content/daily/seeds.tsv).
          palette-to-colors --png FILE --out FILE
              Reads a palette picture (8-bit RGB or RGBA PNG, 4 rows: background top, background
              bottom, off, on from the top; one colour set per column) and writes the colour set file.
          theme-sheet --out FILE [--set N] [--special] [--pack N]
              Draws every sprite of a theme pack in one colour set, unlit and lit, to a PNG.
          icon
              Paints the game's icon at 16 … 512 pixels into content/icons/ (PNG files and gridlight.ico).
          publish [--rid linux-x64,win-x64,osx-arm64,osx-x64] [--out DIR]
              Publishes the game self-contained for each runtime (default: all four) and packs it as
              DIR/Gridlight-VERSION-RID.tar.gz, .zip for Windows (default DIR: dist/ of the checkout).
          check-screenshot --png FILE [--level N]
              Checks that a screenshot of the game window shows the board of level N (default 0): its
              background gradient and pipes in its off and on colours.
          check-content
              Loads every content file, checks that the fonts draw every character of the texts, checks
              the hand-made levels, regenerates every baked and daily seed, prints statistics per bundle
              and checks the difficulty curve.
          curve [--out FILE.png] [--validate N] [--bundles]
              Measures every baked level, 200 endless levels and 200 daily boards, prints the curve per
              range, plots score against level; --validate checks the score against the fewest-clicks
              solver on N boards; --bundles prints the scores each range's bundle can give.
          font-subset [--primary FONT.ttf] [--fallback FONT.ttf]
              Cuts the shipped fonts (content/fonts/) to the characters of the content's texts, from
              Debian's Open Sans and Droid Sans Fallback (needs pyftsubset, package fonttools).

          startup-time --game EXECUTABLE [--runs 9] [--lang en|zh]
              Launches the game's empty window (--empty-window-startup) and the game one after the other,
              RUNS times each on the current display, and prints the median and range of every start-up
              step of both and the ratio of the medians. Run one at a time: other work skews the figures.

          demo [--levels 500] [--pace-ms 150] [--data-dir DIR]
              Plays the whole game headless with its attract mode for LEVELS levels, saving into DIR
              (default: a temporary folder), and reports managed memory at the start, middle and end.

          Every command takes --content DIR (default: ./content, else the folder next to the tool)
          and --threads N (default: all cores).
        """;

    public static int Main(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // The length is tested first, since args[0] would throw on an empty array.
        if (args.Length == 0 || args[0] is "-h" or "--help" or "help")
        {
            Console.Error.WriteLine(USAGE);
            // Both cases print the same text, but a missing command counts as a usage error (2)
            // while asking for help is a success (0).
            return args.Length == 0 ? 2 : 0;
        }

        // The sink is static and shared by the whole process, so it is set before any command gets
        // the chance to log.
        Log.Sink = new ConsoleLogSink();
        try
        {
            // Drops the command name: "bake --all" leaves only "--all" for the command to read.
            // This is built inside the try so that a ToolException thrown while the options are
            // read is reported like one from the command itself.
            var arguments = new ToolArguments(args.Skip(1));
            // Names are matched exactly, including case. A new command needs an arm here as well
            // as its entry in USAGE; a name without an arm reaches the last one, whose exception
            // is caught below and gives exit code 1.
            return args[0] switch
            {
                "bake" => BakeCommand.Run(arguments),
                "daily-seeds" => DailySeedsCommand.Run(arguments),
                "check-content" => CheckContentCommand.Run(arguments),
                "palette-to-colors" => PaletteToColorsCommand.Run(arguments),
                "theme-sheet" => ThemeSheetCommand.Run(arguments),
                FontSubsetCommand.NAME => FontSubsetCommand.Run(arguments),
                DemoCommand.NAME => DemoCommand.Run(arguments),
                CurveCommand.NAME => CurveCommand.Run(arguments),
                IconCommand.NAME => IconCommand.Run(arguments),
                PublishCommand.NAME => PublishCommand.Run(arguments),
                CheckScreenshotCommand.NAME => CheckScreenshotCommand.Run(arguments),
                StartupTimeCommand.NAME => StartupTimeCommand.Run(arguments),
                _ => throw new ToolException($"unknown command \"{args[0]}\"; run without arguments for help"),
            };
        }
        catch (Exception exception) when (exception is ToolException or IOException)
        {
            // Only the message is shown, so it has to make sense without a stack trace. Other
            // exception types are not caught and end the process as unhandled.
            Console.Error.WriteLine("error: " + exception.Message);
            return 1;
        }
    }
}
