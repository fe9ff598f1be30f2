using Gridlight.Platform.Graphics;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;
using Gridlight.Session;
using Helper.UI;

namespace Gridlight.DailyChallengeUI;

/// <summary>The banner that slides in from the left edge once to invite the player to the daily challenges.</summary>
public sealed class DailyChallengePopupView : ButtonView
{
    public Text? text { get; set; }

    /// <summary>Clears the banner while it waits off screen, so nothing of it shows at the edge.</summary>
    public CanvasGroup? group { get; set; }

    public Image? icon { get; set; }

    public float initialX { get; set; } = -500f;

    public float finalX { get; set; } = -100f;

    /// <summary>The main menu's button, pressed on the player's behalf.</summary>
    public Button? androidMenuButton { get; set; }

    /// <summary>The same on the other mobile platform; this game has one menu button.</summary>
    public Button? iOSMenuButton { get; set; }

    public bool ShowingPopup { get; private set; }

    public Tween? moveTween { get; private set; }

    public void Show(float delay)
    {
        moveTween?.Kill();
        moveTween = GetComponent<RectTransform>()!.DOAnchorPosX(finalX, AnimationConstants.TRANSITION_DURATION / 2f).SetDelay(delay).SetEase(EaseType.OutBack)
            .OnUpdate(() => SetVisible(true));
        SetClickable(true);
        ShowingPopup = true;
    }

    public void Hide()
    {
        moveTween?.Kill();
        moveTween = GetComponent<RectTransform>()!.DOAnchorPosX(initialX, AnimationConstants.TRANSITION_DURATION / 2f).SetEase(EaseType.OutBack)
            .OnComplete(() => SetVisible(false));
        SetClickable(false);
        ShowingPopup = false;
    }

    public void QuickHide()
    {
        moveTween?.Kill();
        var rect = GetComponent<RectTransform>()!;
        rect.anchoredPosition = rect.anchoredPosition with { X = initialX };
        SetVisible(false);
        SetClickable(false);
        ShowingPopup = false;
    }

    public void Tint(Color color)
    {
        text?.DOColor(color, AnimationConstants.TRANSITION_DURATION);
        icon?.DOColor(color, AnimationConstants.TRANSITION_DURATION);
    }

    private void SetVisible(bool on)
    {
        if (group is not null)
        {
            group.alpha = on ? 1f : 0f;
        }
    }

    private void SetClickable(bool on)
    {
        if (button is { } b)
        {
            b.interactable = on;
        }
    }
}
