namespace Gridlight.Platform.Hosting;

/// <summary>The headless host's quit: it only records that the game asked to end.</summary>
public sealed class RecordingApplicationQuit : IApplicationQuit
{
    public int quitCount { get; private set; }

    public bool quitRequested => quitCount > 0;

    public void Quit() => quitCount++;
}
