namespace Gridlight.Content;

/// <summary>Authored content that is missing, malformed or out of step with the rest of the content.</summary>
/// <remarks>Faults of level records found by their own loader are wrapped too, so start-up catches one type.</remarks>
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

    /// <summary>A level record fault, whose message already names the file, the record and the tile.</summary>
    public ContentException(string file, InvalidDataException inner)
        : base(inner?.Message, inner)
    {
        ArgumentNullException.ThrowIfNull(inner);
        File = file;
        Entry = "";
        Problem = inner.Message;
    }

    /// <summary>The file, relative to the content root.</summary>
    public string File { get; }

    /// <summary>The entry and field inside the file, or the whole file.</summary>
    public string Entry { get; }

    public string Problem { get; }
}
