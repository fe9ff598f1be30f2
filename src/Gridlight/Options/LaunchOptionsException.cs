namespace Gridlight.Host.Options;

/// <summary>The command line could not be understood; the message says what to change.</summary>
internal sealed class LaunchOptionsException : Exception
{
    public LaunchOptionsException()
    {
    }

    public LaunchOptionsException(string message)
        : base(message)
    {
    }

    public LaunchOptionsException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
