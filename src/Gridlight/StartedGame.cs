using Gridlight.Host.DesktopNotifications;
using Gridlight.Host.Rendering;
using Gridlight.Host.Text;

namespace Gridlight.Host;

/// <summary>The game as started without its window: the host running it and what the host draws and posts with, closed together.</summary>
internal sealed record StartedGame(GameHost host, RaylibFont font, RaylibRenderer renderer, FreedesktopNotifier notifier) : IDisposable
{
    public void Dispose()
    {
        notifier.Dispose();
        renderer.Dispose();
        font.Dispose();
    }
}
