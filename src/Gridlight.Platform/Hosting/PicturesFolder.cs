namespace Gridlight.Platform.Hosting;

/// <summary>
/// Finds the desktop's pictures folder: on Linux and other free desktops the XDG user folder
/// (<c>XDG_PICTURES_DIR</c> from the environment, else from <c>user-dirs.dirs</c>, else
/// <c>~/Pictures</c>); on Windows and macOS the platform's own pictures folder.
/// </summary>
public static class PicturesFolder
{
    public const string VARIABLE = "XDG_PICTURES_DIR";
    private const string USER_DIRS_FILE = "user-dirs.dirs";
    private const string DEFAULT_NAME = "Pictures";

    /// <summary>The pictures folder of this machine's user; null when no home folder is known.</summary>
    public static string? Find()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            var own = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            return string.IsNullOrEmpty(own) ? null : own;
        }

        return FindXdg(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ReadFile);
    }

    /// <param name="variable">Reads an environment variable; null when it is not set.</param>
    /// <param name="home">The user's home folder.</param>
    /// <param name="readFile">Reads a text file; null when it cannot be read.</param>
    public static string? FindXdg(Func<string, string?> variable, string? home, Func<string, string?> readFile)
    {
        ArgumentNullException.ThrowIfNull(variable);
        ArgumentNullException.ThrowIfNull(readFile);
        home = string.IsNullOrEmpty(home) ? variable("HOME") : home;
        if (Expand(variable(VARIABLE), home) is { } fromEnvironment)
        {
            return fromEnvironment;
        }

        if (string.IsNullOrEmpty(home))
        {
            return null;
        }

        var config = variable("XDG_CONFIG_HOME") is { Length: > 0 } configHome && Path.IsPathRooted(configHome)
            ? configHome
            : Path.Combine(home, ".config");
        if (readFile(Path.Combine(config, USER_DIRS_FILE)) is { } dirs && FromUserDirs(dirs, home) is { } fromFile)
        {
            return fromFile;
        }

        return Path.Combine(home, DEFAULT_NAME);
    }

    /// <summary>The pictures line of a <c>user-dirs.dirs</c> file: <c>XDG_PICTURES_DIR="$HOME/Pictures"</c>, comments and other lines ignored.</summary>
    public static string? FromUserDirs(string text, string home)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.StartsWith('#') || !line.StartsWith(VARIABLE + "=", StringComparison.Ordinal))
            {
                continue;
            }

            var value = line[(VARIABLE.Length + 1)..].Trim();
            if (value.Length >= 2 && value[0] == '"' && value[^1] == '"')
            {
                value = value[1..^1];
            }

            return Expand(value, home);
        }

        return null;
    }

    /// <summary>An absolute folder, with a leading <c>$HOME</c> replaced; null for an empty or relative value, which the XDG rules ignore.</summary>
    private static string? Expand(string? value, string? home)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            return null;
        }

        if (value.StartsWith("$HOME", StringComparison.Ordinal))
        {
            if (string.IsNullOrEmpty(home))
            {
                return null;
            }

            value = home + value["$HOME".Length..];
        }

        value = value.TrimEnd('/');
        return value.Length > 0 && Path.IsPathRooted(value) ? value : null;
    }

    private static string? ReadFile(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
