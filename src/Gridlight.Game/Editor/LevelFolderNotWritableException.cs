namespace Gridlight.Editor;

/// <summary>The editor's level folder cannot be made or written into: nothing was written.</summary>
public sealed class LevelFolderNotWritableException(string directory, Exception cause)
    : IOException($"the level folder '{directory}' cannot be written: {cause?.Message}", cause)
{
    public string directory { get; } = directory;
}
