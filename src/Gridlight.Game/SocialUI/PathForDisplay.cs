namespace Gridlight.SocialUI;

/// <summary>A file's path as a window shows it: the home folder as "~", and a very long path cut in its middle, keeping where it starts and the file's own name.</summary>
public static class PathForDisplay
{
    public const int MAX_LENGTH = 90;
    private const string ELLIPSIS = "…";

    public static string Shorten(string path, string? home)
    {
        ArgumentNullException.ThrowIfNull(path);
        var shown = path;
        if (!string.IsNullOrEmpty(home) && home.Length > 1)
        {
            var prefix = home.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
            if (shown.StartsWith(prefix, StringComparison.Ordinal))
            {
                shown = "~" + Path.DirectorySeparatorChar + shown[prefix.Length..];
            }
        }

        if (shown.Length <= MAX_LENGTH)
        {
            return shown;
        }

        var name = Path.GetFileName(shown);
        var keep = Math.Max(0, MAX_LENGTH - name.Length - ELLIPSIS.Length - 1);
        return name.Length + ELLIPSIS.Length >= MAX_LENGTH
            ? ELLIPSIS + shown[^(MAX_LENGTH - ELLIPSIS.Length)..]
            : shown[..keep] + ELLIPSIS + Path.DirectorySeparatorChar + name;
    }
}
