using System.Diagnostics;
using System.Globalization;
using Gridlight.UI;

namespace Gridlight.Tools;

/// <summary>
/// Rebuilds the shipped font subsets from the full Debian fonts, cut to the characters the game's
/// texts use (see <see cref="GlyphSet"/>). Needs pyftsubset (Debian package fonttools).
/// </summary>
public static class FontSubsetCommand
{
    public const string NAME = "font-subset";
    public const string DEFAULT_PRIMARY_SOURCE = "/usr/share/fonts/truetype/open-sans/OpenSans-Regular.ttf";
    public const string DEFAULT_FALLBACK_SOURCE = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";

    public const string USAGE = """
        usage: Gridlight.Tools font-subset [--content DIR] [--primary FONT.ttf] [--fallback FONT.ttf]
          --content DIR     the content folder to read texts from and write fonts/ into (default: ./content)
          --primary FILE    the Latin face (default: Debian fonts-open-sans, OpenSans-Regular.ttf)
          --fallback FILE   the Chinese face (default: Debian fonts-droid-fallback, DroidSansFallbackFull.ttf)
        """;

    public static int Run(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        string content = "content", primary = DEFAULT_PRIMARY_SOURCE, fallback = DEFAULT_FALLBACK_SOURCE;
        for (var i = 0; i < args.Count; i++)
        {
            if (i + 1 >= args.Count)
            {
                return Fail($"{args[i]} needs a value");
            }

            switch (args[i])
            {
                case "--content":
                    content = args[++i];
                    break;
                case "--primary":
                    primary = args[++i];
                    break;
                case "--fallback":
                    fallback = args[++i];
                    break;
                default:
                    return Fail($"unknown option '{args[i]}'");
            }
        }

        foreach (var source in new[] { primary, fallback })
        {
            if (!File.Exists(source))
            {
                return Fail($"the font '{source}' does not exist (apt-get install fonts-open-sans fonts-droid-fallback)");
            }
        }

        var codePoints = GlyphSet.ForContent(content);
        Directory.CreateDirectory(Path.Combine(content, GameFonts.FOLDER));
        var unicodes = Path.GetTempFileName();
        try
        {
            File.WriteAllLines(unicodes, codePoints.Select(c => c.ToString("X4", CultureInfo.InvariantCulture)));
            foreach (var (source, face) in new[] { (primary, GameFonts.PRIMARY), (fallback, GameFonts.FALLBACK) })
            {
                var target = GameFonts.PathOf(content, face);
                if (Subset(source, target, unicodes) is { } error)
                {
                    return Fail(error);
                }

                Console.Error.WriteLine($"{target}: {new FileInfo(target).Length / 1024} KiB");
            }
        }
        finally
        {
            File.Delete(unicodes);
        }

        Console.Error.WriteLine($"{codePoints.Length} code points");
        return 0;
    }

    private static string? Subset(string source, string target, string unicodesFile)
    {
        var start = new ProcessStartInfo("pyftsubset") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var arg in new[]
        {
            source, $"--unicodes-file={unicodesFile}", $"--output-file={target}",
            "--no-hinting", "--desubroutinize", "--layout-features=kern", "--name-IDs=*", "--name-languages=*",
            "--notdef-outline",
        })
        {
            start.ArgumentList.Add(arg);
        }

        try
        {
            using var process = Process.Start(start) ?? throw new InvalidOperationException("pyftsubset did not start");
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : $"pyftsubset failed on {source}: {errors}";
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "pyftsubset was not found (apt-get install fonttools)";
        }
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine($"font-subset: {message}");
        Console.Error.Write(USAGE);
        return 2;
    }
}
