namespace Gridlight.Host.Rendering;

/// <summary>A shader did not compile; raylib would otherwise carry on silently with its default one.</summary>
internal sealed class ShaderLoadException : Exception
{
    public ShaderLoadException()
    {
    }

    public ShaderLoadException(string message)
        : base(message)
    {
    }

    public ShaderLoadException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
