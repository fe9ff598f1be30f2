using Gridlight.Platform.Hosting;
using Raylib_cs;

namespace Gridlight.Host;

/// <summary>Fullscreen as borderless windowed, the one switch that both F11 and the game's settings use.</summary>
internal sealed class RaylibDisplayMode : IDisplayMode
{
    public bool fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void SetFullscreen(bool on)
    {
        if (on != fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    public void Toggle() => SetFullscreen(!fullscreen);
}
