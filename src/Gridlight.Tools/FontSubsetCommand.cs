/*
 * Run writes the wanted code points to one temporary list and hands it to Subset once per face,
 * primary first. Subset runs pyftsubset as a child process and turns a failed start or a non-zero
 * exit code into a ToolException. That exception ends the run, so a failure on the fallback leaves
 * the primary's new subset in place beside the old fallback.
 */
using System.Diagnostics;
using System.Globalization;
using Gridlight.Content;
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

    public static int Run(ToolArguments arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        var content = arguments.ContentRoot();
        var primary = arguments.Text("primary") ?? DEFAULT_PRIMARY_SOURCE;
        var fallback = arguments.Text("fallback") ?? DEFAULT_FALLBACK_SOURCE;
        arguments.RejectUnread();
        // Both sources are checked before any work starts, so a missing fallback is reported while
        // the shipped subsets are still untouched.
        foreach (var source in new[] { primary, fallback })
        {
            if (!File.Exists(source))
            {
                throw new ToolException($"the font \"{source}\" does not exist (apt-get install fonts-open-sans fonts-droid-fallback)");
            }
        }

        var codePoints = GlyphSet.ForContent(content);
        Directory.CreateDirectory(Path.Combine(content, GameFonts.FOLDER));
        var unicodes = Path.GetTempFileName();
        try
        {
            // One hexadecimal number per line, padded to at least four digits: 65 becomes 0041,
            // 128512 becomes 1F600.
            File.WriteAllLines(unicodes, codePoints.Select(c => c.ToString("X4", CultureInfo.InvariantCulture)));
            foreach (var (source, face) in new[] { (primary, GameFonts.PRIMARY), (fallback, GameFonts.FALLBACK) })
            {
                var target = GameFonts.PathOf(content, face);
                Subset(source, target, unicodes);
                // Integer division rounds down, so 2047 bytes print as 1 KiB.
                Console.WriteLine($"{target}: {new FileInfo(target).Length / 1024} KiB");
            }
        }
        finally
        {
            File.Delete(unicodes);
        }

        Console.WriteLine($"{codePoints.Length} code points");
        return 0;
    }

    private static void Subset(string source, string target, string unicodesFile)
    {
        var start = new ProcessStartInfo("pyftsubset") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var arg in new[]
        {
            source, $"--unicodes-file={unicodesFile}", $"--output-file={target}",
            "--no-hinting", "--desubroutinize", "--layout-features=kern", "--name-IDs=*", "--name-languages=*",
            "--notdef-outline",
        })
        {
            // ArgumentList quotes each entry itself, so a path with spaces stays one argument.
            start.ArgumentList.Add(arg);
        }

        try
        {
            using var process = Process.Start(start) ?? throw new ToolException("pyftsubset did not start");
            // Errors are read to the end before the wait; in the other order a child that fills
            // the pipe would block, and both processes would hang.
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                throw new ToolException($"pyftsubset failed on {source}: {errors}");
            }
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new ToolException("pyftsubset was not found (apt-get install fonttools)");
        }
    }
}
