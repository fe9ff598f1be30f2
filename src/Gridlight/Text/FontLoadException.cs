namespace Gridlight.Host.Text;

/// <summary>A font file is missing or unreadable, or the atlas lost glyphs; the message names the file.</summary>
internal sealed class FontLoadException : Exception
{
    public FontLoadException()
    {
    }

    public FontLoadException(string message)
        : base(message)
    {
    }

    public FontLoadException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
