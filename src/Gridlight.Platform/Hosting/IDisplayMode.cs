namespace Gridlight.Platform.Hosting;

/// <summary>Whether the game fills the screen: the host's window mode, switched by the game's settings and by the host's own key.</summary>
public interface IDisplayMode
{
    bool fullscreen { get; }

    void SetFullscreen(bool on);
}
