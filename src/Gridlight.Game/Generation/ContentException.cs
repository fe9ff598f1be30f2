namespace Gridlight.Generation;

/// <summary>Authored content that is missing, malformed or out of step with the rest of the content.</summary>
/// <remarks>An <see cref="IOException"/>, like the level records' <see cref="InvalidDataException"/>, so start-up catches both as one.</remarks>
public sealed class ContentException : IOException
{
    public ContentException(string file, string entry, string problem)
        : base($"{file}: {entry}: {problem}")
    {
        File = file;
        Entry = entry;
        Problem = problem;
    }

    public ContentException(string file, string entry, string problem, Exception inner)
        : base($"{file}: {entry}: {problem}", inner)
    {
        File = file;
        Entry = entry;
        Problem = problem;
    }

    /// <summary>The file, relative to the content root.</summary>
    public string File { get; }

    /// <summary>The entry and field inside the file, or the whole file.</summary>
    public string Entry { get; }

    public string Problem { get; }
}
