/*
 * Moves a button between an off-screen start and its resting place. Start records both positions
 * once, and Show and Hide tween between them, so Start has to run before either. Each first kills
 * the tweens on the transform, so that an earlier slide or pulse cannot compete with the new one.
 */
using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;
using Gridlight.Session;
using Helper.UI;

namespace Gridlight.CrossPromo;

/// <summary>
/// A small promotion button that waits off screen at <see cref="startingPositionTransform"/>, slides
/// into its own place when shown, pulses once to be noticed, and slides back out when hidden.
/// </summary>
public sealed class MenuCrossPromoMiniView : ButtonView
{
    public const float SHOW_DELAY = 0.5f;
    public const float PULSE_SCALE = 1.165f;
    public const float PULSE_UP_DURATION = 0.12f;
    public const float PULSE_DOWN_DURATION = 0.21f;
    public const float PULSE_UP_AT = AnimationConstants.MENU_SHOW_DURATION + 0.8f;
    /// <summary>
    /// The 0.12 seconds after PULSE_UP_AT are exactly PULSE_UP_DURATION, so shrinking begins as
    /// growing ends; change the three together. The slide ends at SHOW_DELAY plus its duration, 0.3
    /// seconds before the pulse.
    /// </summary>
    public const float PULSE_DOWN_AT = AnimationConstants.MENU_SHOW_DURATION + 0.92f;

    public Transform? startingPositionTransform { get; set; }

    public Image? image { get; set; }

    public Vector3 startingPosition { get; private set; }

    public Vector3 targetPosition { get; private set; }

    public bool visible { get; private set; }

    protected override void Start()
    {
        startingPosition = startingPositionTransform?.localPosition ?? transform.localPosition;
        // Read before the next line moves the button away, or the resting place would be lost.
        // Without a marker both positions are equal.
        targetPosition = transform.localPosition;
        transform.localPosition = startingPosition;
    }

    public void Show(Sprite? sprite)
    {
        Tweens.Kill(transform);
        if (image is not null)
        {
            image.sprite = sprite;
        }

        visible = true;
        transform.localPosition = startingPosition;
        transform.DOLocalMove(targetPosition, AnimationConstants.MENU_SHOW_DURATION).SetDelay(SHOW_DELAY).SetEase(EaseType.OutBack);
        transform.DOScale(PULSE_SCALE, PULSE_UP_DURATION).SetDelay(PULSE_UP_AT);
        transform.DOScale(1f, PULSE_DOWN_DURATION).SetDelay(PULSE_DOWN_AT).SetEase(EaseType.OutBack);
    }

    public void Hide()
    {
        // Without this check, hiding a button that was never shown would make it jump into view at
        // its resting place and slide out.
        if (!visible)
        {
            return;
        }

        Tweens.Kill(transform);
        // The slide out covers the full distance from the resting place, even when Hide interrupts
        // the slide in.
        transform.localPosition = targetPosition;
        transform.DOLocalMove(startingPosition, AnimationConstants.MENU_HIDE_DURATION).SetEase(EaseType.InBack);
        visible = false;
    }
}
