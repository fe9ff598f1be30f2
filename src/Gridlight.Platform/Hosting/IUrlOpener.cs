namespace Gridlight.Platform.Hosting;

/// <summary>
/// Opens a web address in the desktop's browser. Returns at once: the browser starts on its own, and
/// an address it cannot open is only logged, never reported to the player as a failure of the game.
/// </summary>
public interface IUrlOpener
{
    void Open(string url);
}
