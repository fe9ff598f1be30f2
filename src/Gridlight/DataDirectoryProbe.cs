namespace Gridlight.Host;

/// <summary>
/// Makes sure a save folder named on the command line can be used before the game starts on it, so
/// that the player learns what is wrong with the folder instead of losing the session's progress.
/// </summary>
internal static class DataDirectoryProbe
{
    private const string PROBE_PREFIX = ".gridlight-write-probe-";

    /// <summary>Creates <paramref name="directory"/> when missing and tries a write in it; returns what failed, or null.</summary>
    public static string? Prepare(string directory)
    {
        ArgumentNullException.ThrowIfNull(directory);
        if (File.Exists(directory))
        {
            return $"'{directory}' is a file, not a folder";
        }

        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot create the folder '{directory}': " + (FileInTheWay(directory) is { } file ? $"'{file}' is a file" : e.Message);
        }

        try
        {
            var probe = Path.Combine(directory, PROBE_PREFIX + Guid.NewGuid().ToString("N"));
            // A bare handle: the probe writes nothing, and a stream would only add its set-up to the start.
            using (File.OpenHandle(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, FileOptions.DeleteOnClose))
            {
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the folder '{directory}' is not writable: {e.Message}";
        }
    }

    /// <summary>The nearest existing ancestor of <paramref name="directory"/> when it is a file rather than a folder.</summary>
    private static string? FileInTheWay(string directory)
    {
        for (var parent = Path.GetDirectoryName(directory); parent is not null; parent = Path.GetDirectoryName(parent))
        {
            if (File.Exists(parent))
            {
                return parent;
            }

            if (Directory.Exists(parent))
            {
                return null;
            }
        }

        return null;
    }
}
