/*
 * Drives one button between two stored positions by tweening its rectangle, image alpha and scale
 * together. Awake records both positions and folds the button away; Show and Hide then play the
 * two directions, each stopping the other's tweens first. Whether the button can be pressed
 * depends on three flags, shown, locked and lockInteractable: Show and Unlock combine them, while
 * Hide and Lock switch the button off at once. The pointer handlers animate the same scale, so
 * they too must end what is running.
 */
using System.Numerics;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;
using Gridlight.Session;

namespace Gridlight.Menus;

/// <summary>A round menu button that pops out of its starting point when the menu opens and back into it when it closes.</summary>
public sealed class BottomPanelAnimatedButtonView : View, IPointerDownHandler, IPointerUpHandler
{
    public const float PRESSED_SCALE = 1.25f;
    public const float PRESS_DURATION = 0.05f;
    public const float RELEASE_DURATION = 0.35f;

    private RectTransform? mRect;
    private Image? mImage;

    public RectTransform? startingPositionTransform { get; set; }

    public Vector2 startingPosition { get; private set; }

    public Vector2 targetPosition { get; private set; }

    /// <summary>Shown but never usable.</summary>
    public bool lockInteractable { get; set; }

    public float showDelay { get; set; }

    public float hideDelay { get; set; }

    public Button mButton => GetComponent<Button>() ?? throw new InvalidOperationException("An animated menu button needs its button.");

    public Image image => mImage ??= GetComponent<Image>() ?? throw new InvalidOperationException("An animated menu button needs its image.");

    private RectTransform rect => mRect ??= GetComponent<RectTransform>() ?? throw new InvalidOperationException("An animated menu button needs its rectangle.");

    /// <summary>Popped out with the menu.</summary>
    public bool shown { get; private set; }

    /// <summary>Kept unusable while a level loads, even when the menu opens meanwhile.</summary>
    public bool locked { get; private set; }

    public void Show()
    {
        shown = true;
        // Opening during a lock animates the button but leaves it unusable; shown is already true,
        // so the later Unlock makes it usable.
        mButton.interactable = !lockInteractable && !locked;
        image.raycastTarget = true;
        Kill();
        // Restarts from the folded position even when a hide was under way, whereas alpha and
        // scale carry on from their current values.
        rect.anchoredPosition = startingPosition;
        rect.DOAnchorPos(targetPosition, AnimationConstants.MENU_SHOW_DURATION).SetDelay(showDelay).SetEase(EaseType.OutBack);
        image.DOFade(1f, AnimationConstants.MENU_SHOW_DURATION).SetDelay(showDelay).SetEase(EaseType.OutBack);
        transform.DOScale(1f, AnimationConstants.MENU_SHOW_DURATION).SetDelay(showDelay).SetEase(EaseType.OutBack);
    }

    public void Hide()
    {
        shown = false;
        mButton.interactable = false;
        image.raycastTarget = false;
        Kill();
        rect.anchoredPosition = targetPosition;
        rect.DOAnchorPos(startingPosition, AnimationConstants.MENU_HIDE_DURATION).SetDelay(hideDelay).SetEase(EaseType.InBack);
        image.DOFade(0f, AnimationConstants.MENU_HIDE_DURATION).SetDelay(hideDelay).SetEase(EaseType.InBack);
        transform.DOScale(0f, AnimationConstants.MENU_HIDE_DURATION).SetDelay(hideDelay).SetEase(EaseType.InBack);
    }

    public void Lock()
    {
        locked = true;
        mButton.interactable = false;
    }

    public void Unlock()
    {
        locked = false;
        // Unlocking a folded button must not make it usable, hence the test of shown.
        mButton.interactable = shown && !lockInteractable;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (mButton.IsInteractable())
        {
            Tweens.Kill(transform, complete: true);
            transform.DOScale(PRESSED_SCALE, PRESS_DURATION);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!mButton.IsInteractable())
        {
            // A Hide between press and release has already switched the button off; returning here
            // leaves its shrinking tween running.
            return;
        }

        Tweens.Kill(transform, complete: true);
        transform.localRotation = 0f;
        transform.DOScale(1f, RELEASE_DURATION);
        // From 0 to 360 the shorter arc would be no turn at all, so the long way round is asked
        // for to get one full spin.
        transform.DOLocalRotateZ(360f, RELEASE_DURATION, shorterArc: false);
    }

    /// <summary>Starts hidden: folded into its starting point, transparent and not touchable.</summary>
    protected override void Awake()
    {
        base.Awake();
        // The laid-out position has to be read before the rectangle is moved. Without a starting
        // transform both positions are equal, and the button only fades and scales.
        targetPosition = rect.anchoredPosition;
        startingPosition = startingPositionTransform?.anchoredPosition ?? targetPosition;
        rect.anchoredPosition = startingPosition;
        transform.localScale = Vector3.Zero;
        image.color = image.color.WithAlpha(0f);
        image.raycastTarget = false;
        mButton.interactable = false;
    }

    private void Kill()
    {
        Tweens.Kill(rect);
        Tweens.Kill(image);
        Tweens.Kill(transform);
    }
}
