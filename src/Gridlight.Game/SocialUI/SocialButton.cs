/*
 * Moves a menu link between two anchored positions worked out once in `Awake`: the laid-out place,
 * where it rests while shown, and that place plus `hiddenOffset`, where it waits. `Show` and
 * `Hide` first kill the running tween, so a quick change of screen does not leave two tweens
 * pulling at the same rect.
 */
using System.Numerics;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;
using Gridlight.Session;
using Gridlight.Social;
using Helper.UI;

namespace Gridlight.SocialUI;

/// <summary>A link of the menu that slides in with the menu from <see cref="hiddenOffset"/> away and back out when it closes.</summary>
public sealed class SocialButton : ButtonView
{
    private RectTransform? rect;

    public SocialsType buttonType { get; set; }

    /// <summary>
    /// Has to be set before `Awake` runs, because a later change no longer affects
    /// `startingPosition`.
    /// </summary>
    public Vector2 hiddenOffset { get; set; }

    /// <summary>Stays out of sight whatever the screen.</summary>
    public bool keepHidden { get; set; }

    public Vector2 startingPosition { get; private set; }

    public Vector2 targetPosition { get; private set; }

    public void Show()
    {
        if (keepHidden || rect is null)
        {
            return;
        }

        Tweens.Kill(rect);
        SetUsable(true);
        rect.DOAnchorPos(targetPosition, AnimationConstants.MENU_SHOW_DURATION).SetEase(EaseType.OutBack);
    }

    public void Hide()
    {
        if (rect is null)
        {
            return;
        }

        Tweens.Kill(rect);
        SetUsable(false);
        rect.DOAnchorPos(startingPosition, AnimationConstants.MENU_HIDE_DURATION).SetEase(EaseType.InBack);
    }

    protected override void Awake()
    {
        base.Awake();
        rect = GetComponent<RectTransform>();
        if (rect is null)
        {
            return;
        }

        // Laid out at (0, 100) with an offset of (0, -300), the link starts at (0, -200).
        targetPosition = rect.anchoredPosition;
        startingPosition = targetPosition + hiddenOffset;
        rect.anchoredPosition = startingPosition;
        SetUsable(false);
    }

    private void SetUsable(bool usable)
    {
        if (button is { } b)
        {
            b.interactable = usable;
        }
    }
}
