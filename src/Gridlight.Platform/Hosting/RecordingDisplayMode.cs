namespace Gridlight.Platform.Hosting;

/// <summary>The display mode of a run without a window: it keeps the mode asked for and every request made.</summary>
public sealed class RecordingDisplayMode : IDisplayMode
{
    private readonly List<bool> requests = [];

    public bool fullscreen { get; private set; }

    /// <summary>Every <see cref="SetFullscreen"/> call, in order.</summary>
    public IReadOnlyList<bool> Requests => requests;

    public void SetFullscreen(bool on)
    {
        requests.Add(on);
        fullscreen = on;
    }
}
