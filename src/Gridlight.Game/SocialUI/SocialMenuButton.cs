/*
 * Opens a social page when the button beside it is clicked, subscribing in `Awake` and
 * unsubscribing in `OnDestroy`.
 */
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Gridlight.Social;

namespace Gridlight.SocialUI;

/// <summary>A link to one of our pages, by <see cref="type"/>, opened without a report.</summary>
public sealed class SocialMenuButton : Component
{
    public Button? button { get; set; }

    public SocialsType type { get; set; }

    protected override void Awake()
    {
        // A button assigned before `Awake` is kept.
        button ??= GetComponent<Button>();
        if (button is not null)
        {
            button.onClick += OnClick;
        }
    }

    protected override void OnDestroy()
    {
        if (button is not null)
        {
            button.onClick -= OnClick;
        }
    }

    /// <summary>
    /// `type` is read at click time, so it may be set after the component is added.
    /// </summary>
    private void OnClick() => engine.devices.Get<IUrlOpener>().Open(SocialLinks.Of(type));
}
