namespace Gridlight.Host;

internal static class HostPaths
{
    /// <summary>The content folder, copied beside the executable by the build.</summary>
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");
}
