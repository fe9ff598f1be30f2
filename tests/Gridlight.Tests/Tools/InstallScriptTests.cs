/*
 * Runs the real install.sh with /bin/sh against a small unpacked game and an empty home, both
 * under one temporary root. Unpack builds the game folder, RunScript starts the script with an
 * environment pointing at that home, and the tests then look at the exit code, the error text and
 * the files left behind. The desktop entry is not compared as text: Value picks a line, and
 * Unescape and ExecArguments decode it as a launcher would, so any correct quoting passes. Both
 * tests are skipped outside Linux.
 */
using System.Diagnostics;
using System.Text;
using Gridlight.Tools;

namespace Gridlight.Tests.Tools;

/// <summary>The Linux archive's install.sh, run from an unpacked game whose folder name needs every kind of quoting a desktop entry knows.</summary>
public sealed class InstallScriptTests : IDisposable
{
    private static readonly string Packaging = Path.Combine(AppContext.BaseDirectory, "packaging", "linux");

    /// <summary>
    /// xUnit makes a new instance for each test, so every test has its own root, and Dispose
    /// removes it with all that was unpacked or installed there.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("gridlight-install-").FullName;

    [SkippableFact]
    public void The_menu_entry_starts_the_game_where_it_was_unpacked_and_uninstall_removes_what_install_added()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "install.sh is for Linux");
        // The name holds a space, a letter outside ASCII, $, double quotes, backticks, a percent
        // sign and a backslash, each of which is lost or split if one layer of escaping is
        // missing.
        var game = Unpack(Path.Combine(root, "My Gämes $HOME \"1\" `x` 100% \\ end", "Gridlight-1.0.0-linux-x64"));
        var home = Directory.CreateDirectory(Path.Combine(root, "home")).FullName;
        var data = Path.Combine(home, ".local", "share");

        Assert.Equal(0, RunScript(game, home).exitCode);

        var entry = File.ReadAllLines(Path.Combine(data, "applications", "gridlight.desktop"));
        var executable = Path.Combine(game, "Gridlight");
        // Exec is a command line and must come out as exactly one argument. TryExec is a plain
        // path, so only the string escapes are undone for it.
        Assert.Equal([executable], ExecArguments(Value(entry, "Exec")));
        Assert.Equal(executable, Unescape(Value(entry, "TryExec")));
        Assert.Equal("gridlight", Value(entry, "Icon"));
        Assert.All(IconCommand.Sides, side => Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", $"{side}x{side}", "apps", "gridlight.png")), $"{side} px"));
        Assert.Equal(executable, new FileInfo(Path.Combine(home, ".local", "bin", "gridlight")).LinkTarget);

        Assert.Equal(0, RunScript(game, home, "--uninstall").exitCode);

        // The desktop's own caches, which the script refreshes where their tools are installed, stay.
        Assert.DoesNotContain(Directory.EnumerateFiles(home, "*", SearchOption.AllDirectories), f => !f.EndsWith(".cache", StringComparison.Ordinal));
        // Uninstalling takes away the links and entries in the home but must leave the unpacked
        // game alone.
        Assert.True(File.Exists(executable));
    }

    [SkippableFact]
    public void A_folder_without_the_game_or_an_unknown_option_is_refused_and_nothing_is_installed()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "install.sh is for Linux");
        var game = Unpack(Path.Combine(root, "game"));
        var home = Directory.CreateDirectory(Path.Combine(root, "home")).FullName;

        // This run comes while the game is still whole, so its exit code 2 can only be about the
        // option. The executable is deleted afterwards for the second refusal, which has exit code
        // 1.
        var unknown = RunScript(game, home, "--everywhere");
        File.Delete(Path.Combine(game, "Gridlight"));
        var missing = RunScript(game, home);

        Assert.Equal(2, unknown.exitCode);
        Assert.Contains("unknown option '--everywhere'", unknown.error, StringComparison.Ordinal);
        Assert.Equal(1, missing.exitCode);
        Assert.Contains($"the game '{Path.Combine(game, "Gridlight")}' is missing", missing.error, StringComparison.Ordinal);
        // Not even an empty directory may be left, so both refusals have to come before the script
        // creates anything in the home.
        Assert.Empty(Directory.EnumerateFileSystemEntries(home));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>The part of the archive the script uses, with a stand-in for the game.</summary>
    private static string Unpack(string folder)
    {
        Directory.CreateDirectory(Path.Combine(folder, "share", "applications"));
        File.Copy(Path.Combine(Packaging, "install.sh"), Path.Combine(folder, "install.sh"));
        File.Copy(Path.Combine(Packaging, "gridlight.desktop"), Path.Combine(folder, "share", "applications", "gridlight.desktop"));
        foreach (var side in IconCommand.Sides)
        {
            var apps = Directory.CreateDirectory(Path.Combine(folder, "share", "icons", "hicolor", $"{side}x{side}", "apps")).FullName;
            // Four bytes, the start of the PNG signature, are enough because the test asks only
            // whether the installed file exists.
            File.WriteAllBytes(Path.Combine(apps, "gridlight.png"), [0x89, 0x50, 0x4E, 0x47]);
        }

        var executable = Path.Combine(folder, "Gridlight");
        File.WriteAllText(executable, "#!/bin/sh\n");
        // SetUnixFileMode is not supported on Windows, hence the guard; elsewhere the file needs
        // the execute bit to pass for a program.
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(executable, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        return folder;
    }

    private static (int exitCode, string error) RunScript(string game, string home, params string[] args)
    {
        // The working directory is deliberately not the game's folder, so the script has to find
        // its files from its own path.
        var start = new ProcessStartInfo("/bin/sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = Path.GetTempPath() };
        start.ArgumentList.Add(Path.Combine(game, "install.sh"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // The script must write to the test's home and nowhere else. A XDG_DATA_HOME inherited
        // from the machine would take the place of .local/share under HOME, where the test looks,
        // and SUDO_USER would make a run under sudo look different from an ordinary one.
        start.Environment["HOME"] = home;
        start.Environment.Remove("XDG_DATA_HOME");
        start.Environment.Remove("SUDO_USER");
        using var process = Process.Start(start)!;
        // Error output is read in the background while standard output is drained; reading one to
        // its end before the other could hang both processes once the unread pipe is full.
        var error = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, error.Result);
    }

    /// <summary>
    /// The key must begin the line, so Exec does not match TryExec=. Single throws when the key is
    /// missing or stands twice.
    /// </summary>
    private static string Value(string[] entry, string key) =>
        entry.Single(line => line.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..];

    /// <summary>A desktop entry's string escapes: \s \n \t \r \\.</summary>
    private static string Unescape(string value)
    {
        var text = new StringBuilder();
        for (var i = 0; i < value.Length; i++)
        {
            if (value[i] != '\\' || i + 1 == value.Length)
            {
                text.Append(value[i]);
                continue;
            }

            // The increment steps over the escaped character, so a doubled backslash gives one and
            // is not read again as the start of another escape. An unknown escape gives its
            // character without the backslash.
            text.Append(value[++i] switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', var c => c });
        }

        return text.ToString();
    }

    /// <summary>The arguments of an Exec value as a launcher splits them: quoted with \ " ` $ escaped inside the quotes, %% for a percent sign.</summary>
    private static List<string> ExecArguments(string value)
    {
        // Two layers are undone in the reverse order of writing: string escapes first, then
        // quoting. A backslash in the path is four in the file, two after Unescape and one after
        // the loop; a dollar sign written as \\$ becomes \$ and then $.
        var line = Unescape(value);
        var arguments = new List<string>();
        var current = new StringBuilder();
        var quoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            // Inside quotes a backslash escapes only these four characters; before any other it
            // falls through to the last branch and stays as text.
            if (quoted && c == '\\' && i + 1 < line.Length && "\"`$\\".Contains(line[i + 1], StringComparison.Ordinal))
            {
                current.Append(line[++i]);
            }
            else if (c == '"')
            {
                quoted = !quoted;
            }
            else if (c == '%' && i + 1 < line.Length && line[i + 1] == '%')
            {
                current.Append(line[++i]);
            }
            else if (c == ' ' && !quoted)
            {
                // A space ends an argument only outside quotes, so two spaces in a row would give
                // an empty argument and fail the comparison with a single path.
                arguments.Add(current.ToString());
                current.Clear();
            }
            else
            {
                current.Append(c);
            }
        }

        Assert.False(quoted, $"unclosed quote in Exec={value}");
        // No space follows the last argument, so it is added here; an empty value therefore gives
        // one empty argument, not an empty list.
        arguments.Add(current.ToString());
        return arguments;
    }
}
