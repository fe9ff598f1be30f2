using Gridlight.Platform.Hosting;
using Gridlight.Platform.Logging;

namespace Gridlight.Host;

/// <summary>The game's request to end: the frame loop stops after the frame that made it, as when the window is closed.</summary>
internal sealed class ApplicationQuitRequest : IApplicationQuit
{
    public const string LOG = "quit: the game asked to end";

    public bool requested { get; private set; }

    public void Quit()
    {
        if (!requested)
        {
            Log.Info(LOG);
        }

        requested = true;
    }
}
