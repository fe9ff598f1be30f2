namespace Gridlight.Platform.Storage;

/// <summary>Where the save file lives: the user's data folder unless the command line names a directory.</summary>
public static class SaveFileLocation
{
    public const string FILE_NAME = "gridlight.db";

    private const string APP_FOLDER = "Gridlight";

    public static string FileIn(string directory) => Path.Combine(directory, FILE_NAME);

    /// <summary>XDG data home on Linux, AppData on Windows, Application Support on macOS, each with a Gridlight folder.</summary>
    public static string DefaultDirectory() =>
        DefaultDirectory(
            Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            OperatingSystem.IsWindows(),
            OperatingSystem.IsMacOS());

    internal static string DefaultDirectory(
        Func<string, string?> environment, string appData, string home, bool windows, bool macOs)
    {
        if (windows)
        {
            return Path.Combine(appData, APP_FOLDER);
        }

        if (macOs)
        {
            return Path.Combine(home, "Library", "Application Support", APP_FOLDER);
        }

        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var dataHome = environment("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome)
            ? dataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(root, APP_FOLDER);
    }
}
