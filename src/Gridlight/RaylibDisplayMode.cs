using Gridlight.Platform.Hosting;
using Raylib_cs;

namespace Gridlight.Host;

/// <summary>
/// Fullscreen as borderless windowed, the one switch that both F11 and the game's settings use. Asked for before
/// the window's thread has taken the game over (the game starts while the window opens), it is kept and applied by
/// <see cref="Open"/>.
/// </summary>
internal sealed class RaylibDisplayMode : IDisplayMode
{
    private readonly Lock gate = new();
    private bool open;
    private bool wanted;

    public bool fullscreen
    {
        get
        {
            lock (gate)
            {
                return open ? Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) : wanted;
            }
        }
    }

    public void SetFullscreen(bool on)
    {
        lock (gate)
        {
            wanted = on;
            if (open && on != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            {
                Raylib.ToggleBorderlessWindowed();
            }
        }
    }

    public void Toggle() => SetFullscreen(!fullscreen);

    /// <summary>Applies what was asked for so far; on the window's thread, which alone switches the mode from then on.</summary>
    public void Open()
    {
        lock (gate)
        {
            open = true;
        }

        SetFullscreen(wanted);
    }
}
