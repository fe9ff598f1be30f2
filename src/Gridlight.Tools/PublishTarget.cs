namespace Gridlight.Tools;

/// <summary>One runtime the game is published for: its executable, the raylib library the package ships for it, and how it is archived.</summary>
public sealed record PublishTarget(string rid, string executable, string nativeLibrary, bool zip)
{
    public static readonly IReadOnlyList<PublishTarget> All =
    [
        new("linux-x64", "Gridlight", "libraylib.so", zip: false),
        new("win-x64", "Gridlight.exe", "raylib.dll", zip: true),
        new("osx-arm64", "Gridlight", "libraylib.dylib", zip: false),
        new("osx-x64", "Gridlight", "libraylib.dylib", zip: false),
    ];

    public bool linux => rid.StartsWith("linux-", StringComparison.Ordinal);

    /// <summary>The archive's file name, and the name of the one folder inside it without the extension.</summary>
    public string ArchiveName(string version) => $"{FolderName(version)}{(zip ? ".zip" : ".tar.gz")}";

    public string FolderName(string version) => $"Gridlight-{version}-{rid}";

    public static PublishTarget Of(string rid) =>
        All.FirstOrDefault(t => t.rid == rid)
        ?? throw new ToolException($"no published build for '{rid}'; the runtimes are: {string.Join(", ", All.Select(t => t.rid))}");
}
