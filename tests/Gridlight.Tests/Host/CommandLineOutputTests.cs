/*
 * Starts the built game as a child process and checks its exit code, standard output and standard
 * error for command lines that are answered or refused before a window opens. Run uses the copy of
 * the game beside the tests, and RunIn any other folder, such as one made without the content.
 * Saves and copies go into a temporary folder of the test's own, which Dispose deletes.
 */
using System.Diagnostics;
using Gridlight.Platform.Hosting;

namespace Gridlight.Tests.Host;

/// <summary>The executable's answers that come before any window opens, read as a terminal would show them.</summary>
public sealed class CommandLineOutputTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("gridlight-command-line-").FullName;

    [Fact]
    public void Help_and_usage_errors_end_with_a_line_break()
    {
        var help = Run("--help");
        var version = Run("--version");
        var unknown = Run("--frobnicate");
        var language = Run("--lang", "xx");

        // Help and version are answers: exit code 0, text on standard output. An unknown option or
        // language is a usage error: exit code 2, text on standard error.
        Assert.Equal(0, help.exitCode);
        Assert.StartsWith("usage: Gridlight", help.output, StringComparison.Ordinal);
        Assert.EndsWith("show this text\n", help.output, StringComparison.Ordinal);
        Assert.Equal((0, $"Gridlight {BuildVersion.Current}\n"), (version.exitCode, version.output));
        Assert.Equal(2, unknown.exitCode);
        Assert.StartsWith("Gridlight: unknown option '--frobnicate'", unknown.error, StringComparison.Ordinal);
        Assert.EndsWith("show this text\n", unknown.error, StringComparison.Ordinal);
        Assert.Equal(2, language.exitCode);
        Assert.StartsWith("Gridlight: --lang 'xx' is not a language of the game; use one of: zh, en\n", language.error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_dir_that_cannot_be_created_is_refused_with_the_reason()
    {
        // A regular file stands where the parent folder should be, so creating the folder below it
        // fails for any user, and the message can name the file as the reason.
        var file = Path.Combine(root, "not-a-folder");
        File.WriteAllText(file, "");
        var folder = Path.Combine(file, "save");

        var run = Run("--data-dir", folder, "--quit-after", "1");

        Assert.Equal(2, run.exitCode);
        Assert.Equal($"Gridlight: --data-dir: cannot create the folder '{folder}': '{file}' is a file\n", run.error);
        Assert.Equal("", run.output);
    }

    [Fact]
    public void A_game_folder_without_its_content_names_the_folder_it_looked_in()
    {
        var game = Path.Combine(root, "Grid light ü");
        Directory.CreateDirectory(game);
        // Copies the files at the top level only, so the program can start but its content folder
        // is absent. The space and the ü in the folder's name must come back unharmed in the
        // message.
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.TopDirectoryOnly))
        {
            File.Copy(file, Path.Combine(game, Path.GetFileName(file)));
        }

        var run = RunIn(game, "--quit-after", "1");

        // A broken installation gives 1, unlike the 2 of a wrong command line.
        Assert.Equal(1, run.exitCode);
        Assert.Equal($"Gridlight: the game's content folder '{Path.Combine(game, "content")}' is missing: it belongs beside the game's executable (unpack the whole archive again)\n", run.error);
    }

    [Fact]
    public void List_reminders_prints_each_planned_reminder_with_an_invariant_date_and_writes_nothing()
    {
        var save = Path.Combine(root, "save");

        var run = Run("--list-reminders", "--data-dir", save, "--lang", "en");

        Assert.Equal(0, run.exitCode);
        var lines = run.output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.InRange(lines.Length, 4, 5);
        // A line is a date with its offset from UTC, a tab and a text that does not start with a
        // space, as in 2001-02-03T04:05:06+00:00, tab, text.
        Assert.All(lines, line => Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d[+-]\d\d:\d\d\t\S.*$", line));
        var dates = lines.Select(line => DateTimeOffset.Parse(line.Split('\t')[0], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // The reminders must come out earliest first; equal dates are allowed.
        Assert.Equal(dates.Order(), dates);
        Assert.Contains(lines, line => line.EndsWith("\tA special level is here", StringComparison.Ordinal));
        // Opened after the child has exited. The missing key shows that listing the reminders did
        // not set up a player's save.
        using var store = Gridlight.Platform.Storage.PersistentKeyValueStore.Open(save);
        Assert.False(store.HasKey(Gridlight.App.InitializePlayerSaveCommand.CLOUD_SAVE_KEY));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private static (int exitCode, string output, string error) Run(params string[] args) => RunIn(AppContext.BaseDirectory, args);

    /// <summary>Runs the game built into <paramref name="folder"/>, from another working folder.</summary>
    private static (int exitCode, string output, string error) RunIn(string folder, params string[] args)
    {
        // The dotnet command sets this variable to its own path, so the child runs on the same
        // host as the tests. Unset or empty, it falls back to the dotnet found on the PATH.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        // Each argument is added by itself, so that a path with spaces needs no quoting.
        foreach (var arg in (string[])["exec", Path.Combine(folder, "Gridlight.dll"), .. args])
        {
            start.ArgumentList.Add(arg);
        }

        // No display: should the game get past its checks, it stops at the window instead of opening one.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        // Standard error is read in the background while standard output is read to its end.
        // Reading one after the other could hang: the child would block on a full pipe that no one
        // empties.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        // The exit code can be read only once the process has ended.
        process.WaitForExit();
        return (process.ExitCode, output, error.Result);
    }
}
