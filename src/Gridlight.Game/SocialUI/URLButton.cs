using Gridlight.Platform.Hosting;
using Gridlight.Platform.Injection;
using Gridlight.Platform.UI;

namespace Gridlight.SocialUI;

/// <summary>A button that opens <see cref="url"/> in the browser when clicked while usable.</summary>
public sealed class URLButton : View, IPointerClickHandler
{
    public string url { get; set; } = string.Empty;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (GetComponent<Button>() is { } button && button.IsInteractable())
        {
            engine.devices.Get<IUrlOpener>().Open(url);
        }
    }
}
