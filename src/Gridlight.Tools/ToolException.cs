namespace Gridlight.Tools;

/// <summary>A wrong command line or a failed check, reported to the user without a stack trace.</summary>
public sealed class ToolException : Exception
{
    public ToolException(string message)
        : base(message)
    {
    }
}
