using System.Reflection;

namespace Gridlight.Platform.Hosting;

/// <summary>The version of this build, written once for every project in Directory.Build.props.</summary>
public static class BuildVersion
{
    /// <summary>The version as written there, for example "1.0.0".</summary>
    public static string Current { get; } =
        typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
}
