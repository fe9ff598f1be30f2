using Gridlight.Platform.Hosting;
using Gridlight.Platform.Scenes;
using Helper.UI;

namespace BI.Windows;

/// <summary>Ends the application through the host, as its window's close button would: what the game holds is stored, then it exits.</summary>
public sealed class ApplicationQuitButtonMediator(ApplicationQuitButton view, Engine engine) : ButtonMediator<ApplicationQuitButton>(view)
{
    protected override void OnClick() => engine.devices.Get<IApplicationQuit>().Quit();
}
