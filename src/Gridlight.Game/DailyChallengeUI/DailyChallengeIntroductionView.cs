/*
 * Fades the introduction in and out and reports each change through OnShow and OnHide, so that its
 * mediator can tell the rest of the game. The close button is wired to Hide only while the view is
 * enabled.
 */
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;
using Gridlight.Session;

namespace Gridlight.DailyChallengeUI;

/// <summary>The overlay that explains the daily challenge the first time one starts.</summary>
public sealed class DailyChallengeIntroductionView : View
{
    public CanvasGroup? group { get; set; }

    public Graphic[] coloredElements { get; set; } = [];

    public Button? closeButton { get; set; }

    public bool Shown { get; private set; }

    public event Action? OnShow;

    public event Action? OnHide;

    public void Tint(Color color)
    {
        for (var i = 0; i < coloredElements.Length; i++)
        {
            // Takes the hue but keeps each element's own alpha, so an element at 0.4 stays at 0.4
            // whatever the alpha of the colour passed in.
            coloredElements[i].color = color with { a = coloredElements[i].color.a };
        }
    }

    public void Show()
    {
        ScreenFade.Set(group, true);
        Shown = true;
        OnShow?.Invoke();
    }

    public void Hide()
    {
        ScreenFade.Set(group, false);
        Shown = false;
        // Raised on each call, even if the overlay was not up, and after Shown is updated. Its
        // listener announces the bare board, so a needless Hide would restart a paused clock.
        OnHide?.Invoke();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (closeButton is not null)
        {
            closeButton.onClick += Hide;
        }
    }

    protected override void OnDisable()
    {
        if (closeButton is not null)
        {
            closeButton.onClick -= Hide;
        }
    }
}
