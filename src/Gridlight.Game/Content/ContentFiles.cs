namespace Gridlight.Content;

/// <summary>Reads a file of the content folder, naming it relative to the root when it cannot be read.</summary>
internal static class ContentFiles
{
    public static byte[] Read(string root, string file)
    {
        var path = Path.Combine(root, file);
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(file, "file", $"cannot be read from {path}: {exception.Message}", exception);
        }
    }
}
