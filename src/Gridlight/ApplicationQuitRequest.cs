using Gridlight.Platform.Hosting;

namespace Gridlight.Host;

/// <summary>The game's request to end: the frame loop stops after the frame that made it, as when the window is closed.</summary>
internal sealed class ApplicationQuitRequest : IApplicationQuit
{
    public bool requested { get; private set; }

    public void Quit() => requested = true;
}
