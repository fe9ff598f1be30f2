namespace Gridlight.Platform.Hosting;

/// <summary>The headless host's browser: it only records the addresses the game asked to open, in order.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> opened = [];

    public IReadOnlyList<string> openedUrls => opened;

    public void Open(string url) => opened.Add(url);
}
