namespace Gridlight.Host;

/// <summary>
/// Checks before any window opens that the content folder is where the game looks for it, so a
/// player whose unpacked game lost its content learns which folder is meant.
/// </summary>
internal static class ContentFolderProbe
{
    /// <returns>Null when the folder can be read, otherwise what is wrong with it.</returns>
    public static string? FindProblem(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        if (!Directory.Exists(folder))
        {
            return $"the game's content folder '{folder}' is missing: it belongs beside the game's executable (unpack the whole archive again)";
        }

        try
        {
            using var entries = Directory.EnumerateFileSystemEntries(folder).GetEnumerator();
            return entries.MoveNext() ? null : $"the game's content folder '{folder}' is empty (unpack the whole archive again)";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the game's content folder '{folder}' cannot be read: {e.Message}";
        }
    }
}
