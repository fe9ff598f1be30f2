using Gridlight.Content;
using Gridlight.Core;

namespace Gridlight.Editor;

/// <summary>
/// The folder the editor saves records to and loads them from, one JSON record per file. Only names that
/// pass <see cref="EditorLevelName"/> reach a path, and every path is checked to stay inside the folder.
/// </summary>
/// <param name="writeRecord">Writes the record's text to the temporary file; a test stands in a writer that fails midway.</param>
public sealed class EditorLevelFolder(string directory, Action<Stream, string>? writeRecord = null)
{
    public const string EXTENSION = ".json";

    private const string TEMPORARY_EXTENSION = ".tmp";

    public string directory { get; } = Path.GetFullPath(directory);

    /// <summary>The file of the record named <paramref name="name"/>; throws when the name does not pass the rule.</summary>
    public string PathOf(string name)
    {
        if (EditorLevelName.Problem(name) is { } problem)
        {
            throw new ArgumentException($"'{name}' is not a level name the editor accepts ({problem}).", nameof(name));
        }

        var path = Path.GetFullPath(Path.Combine(directory, name + EXTENSION));
        if (!string.Equals(Path.GetDirectoryName(path), directory.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{name}' would leave the level folder.", nameof(name));
        }

        return path;
    }

    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>
    /// Writes the record through a temporary file in the same folder and moves it over the old one, so a
    /// failed write (a full disk) leaves the old file as it was. A folder that cannot be made or written
    /// into throws <see cref="LevelFolderNotWritableException"/> before anything is written.
    /// </summary>
    public void Write(LevelObject level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var path = PathOf(level.name);
        var temporary = path + TEMPORARY_EXTENSION;
        FileStream stream;
        try
        {
            Directory.CreateDirectory(directory);
            stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFolderNotWritableException(directory, e);
        }

        try
        {
            using (stream)
            {
                (writeRecord ?? WriteText)(stream, LevelObjectWriter.ToJson(level));
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary))
            {
                File.Delete(temporary);
            }
        }
    }

    /// <summary>The names of the records in the folder, in name order; none when the folder does not exist.</summary>
    public List<string> List()
    {
        var names = new List<string>();
        if (!Directory.Exists(directory))
        {
            return names;
        }

        foreach (var file in Directory.EnumerateFiles(directory, "*" + EXTENSION))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (EditorLevelName.Problem(name) is null)
            {
                names.Add(name);
            }
        }

        names.Sort(StringComparer.Ordinal);
        return names;
    }

    private static void WriteText(Stream stream, string text)
    {
        using var writer = new StreamWriter(stream, leaveOpen: true);
        writer.Write(text);
    }

    /// <summary>The record in the file of <paramref name="name"/>; an <see cref="InvalidDataException"/> names what is wrong with it.</summary>
    public LevelObject Read(string name)
    {
        var level = LevelObjectContainerLoader.LoadLevelObject(PathOf(name));
        level.name = name;
        return level;
    }
}
