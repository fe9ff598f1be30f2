/*
 * Moves and fades a panel between two anchored positions that Awake records once. Show and Hide,
 * which TopPanelMediator calls, cancel the running tweens and then start a new move and fade,
 * while the canvas group's input flags change at once. Awake has to run before either of them,
 * because it fills both positions.
 */
using System.Numerics;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;
using Gridlight.Session;

namespace Gridlight.Menus;

/// <summary>The strip that slides down from above the screen while the main menu is open.</summary>
public sealed class TopPanelView : View
{
    private RectTransform? mRect;

    /// <summary>Where the panel waits while hidden; its own placement is where it is shown.</summary>
    public RectTransform? startingPositionTransform { get; set; }

    public Vector2 startingPosition { get; private set; }

    public Vector2 targetPosition { get; private set; }

    public CanvasGroup canvasGroup => GetComponent<CanvasGroup>() ?? throw new InvalidOperationException("The top panel needs its canvas group.");

    private RectTransform rect => mRect ??= GetComponent<RectTransform>() ?? throw new InvalidOperationException("The top panel needs its rectangle.");

    public void Show()
    {
        // An unfinished hide would otherwise keep driving the same position and alpha against the
        // new tweens.
        Kill();
        rect.DOAnchorPos(targetPosition, AnimationConstants.MENU_SHOW_DURATION).SetEase(EaseType.OutBack);
        canvasGroup.DOFade(1f, AnimationConstants.MENU_SHOW_DURATION).SetEase(EaseType.OutBack);
        canvasGroup.interactable = true;
        canvasGroup.blocksRaycasts = true;
    }

    public void Hide()
    {
        Kill();
        rect.DOAnchorPos(startingPosition, AnimationConstants.MENU_HIDE_DURATION).SetEase(EaseType.InBack);
        canvasGroup.DOFade(0f, AnimationConstants.MENU_HIDE_DURATION).SetEase(EaseType.InBack);
        // Input goes off as the slide begins, not when it ends, so the leaving panel takes no more
        // presses.
        canvasGroup.interactable = false;
        canvasGroup.blocksRaycasts = false;
    }

    protected override void Awake()
    {
        base.Awake();
        // The laid-out position must be read before the panel is moved away from it below.
        targetPosition = rect.anchoredPosition;
        // Without a starting transform both positions are equal, and the panel only fades in
        // place.
        startingPosition = startingPositionTransform?.anchoredPosition ?? targetPosition;
        rect.anchoredPosition = startingPosition;
        canvasGroup.alpha = 0f;
        canvasGroup.interactable = false;
        canvasGroup.blocksRaycasts = false;
    }

    private void Kill()
    {
        Tweens.Kill(rect);
        Tweens.Kill(canvasGroup);
    }
}
