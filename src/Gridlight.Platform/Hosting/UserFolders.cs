namespace Gridlight.Platform.Hosting;

/// <summary>
/// The player's own folders the game may write into: where pictures belong, and the game's data
/// folder, which is the place of last resort when the pictures folder cannot be used.
/// </summary>
public sealed class UserFolders(string? pictures, string data)
{
    /// <summary>The desktop's pictures folder; null when the desktop names none.</summary>
    public string? pictures { get; set; } = pictures;

    public string data { get; set; } = data ?? throw new ArgumentNullException(nameof(data));
}
