using Gridlight.Platform.Scenes;

namespace Gridlight.App;

/// <summary>Would show adverts when the application regains focus; in this game it does nothing.</summary>
public sealed class ApplicationFocussService : Component
{
    public bool adsOnFocussEnabled { get; set; }

    public void Initialize()
    {
    }
}
