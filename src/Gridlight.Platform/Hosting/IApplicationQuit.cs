namespace Gridlight.Platform.Hosting;

/// <summary>
/// Ends the application the way the window's close button does: the host stops its frame loop, lets
/// the game store what it still holds and exits normally.
/// </summary>
public interface IApplicationQuit
{
    void Quit();
}
