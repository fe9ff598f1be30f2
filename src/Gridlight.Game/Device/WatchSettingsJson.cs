namespace Quorvane;

/// <summary>The "Watch Settings" asset as written.</summary>
internal sealed record WatchSettingsJson
{
    public required bool EditorSimulation { get; init; }

    public required float ScreenSize { get; init; }
}
