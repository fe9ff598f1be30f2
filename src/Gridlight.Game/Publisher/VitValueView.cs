using System.Numerics;
using Gridlight.App;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;

namespace Gridlight.Publisher;

/// <summary>
/// The group holding the VIT counter on the gameplay screen: it slides in from a starting point and
/// fades in while the board is played, and slides back out when a menu or screen covers the board.
/// </summary>
public sealed class VitValueView : View
{
    /// <summary>The slide in waits this long, so the group arrives after the screen has changed.</summary>
    public const float SHOW_DELAY = 0.5f;

    /// <summary>The alpha tween aims past opaque; the group clamps it, so it is fully shown early.</summary>
    public const float SHOW_ALPHA = 2f;

    private bool positionsTaken;

    /// <summary>Where the group waits while hidden; a sibling, so that its local position is in the same space.</summary>
    public Transform? startingPositionTransform { get; set; }

    public Vector3 startingPosition { get; private set; }

    public Vector3 targetPosition { get; private set; }

    public CanvasGroup? canvasGroup { get; set; }

    /// <summary>Set, the group stays where it is and neither slides nor fades.</summary>
    public bool useMove { get; set; }

    /// <summary>The recovery countdown, which <see cref="ShowTimer"/> toggles.</summary>
    public SceneObject? timer { get; set; }

    public void Show()
    {
        if (useMove)
        {
            return;
        }

        TakePositions();
        StopTweens();
        transform.localPosition = startingPosition;
        transform.DOLocalMove(targetPosition, AnimationConstants.MENU_SHOW_DURATION).SetEase(EaseType.OutBack).SetDelay(SHOW_DELAY);
        canvasGroup?.DOFade(SHOW_ALPHA, AnimationConstants.MENU_SHOW_DURATION).SetEase(EaseType.OutBack);
    }

    public void Hide()
    {
        if (useMove)
        {
            return;
        }

        TakePositions();
        StopTweens();
        transform.localPosition = targetPosition;
        transform.DOLocalMove(startingPosition, AnimationConstants.MENU_HIDE_DURATION).SetEase(EaseType.InBack);
        canvasGroup?.DOFade(0f, AnimationConstants.MENU_HIDE_DURATION).SetEase(EaseType.InBack);
    }

    public void ShowTimer() => timer?.SetActive(!timer.activeSelf);

    protected override void Start() => TakePositions();

    /// <summary>Done once, at the start or at the first slide if that comes earlier, while the group rests where it is shown.</summary>
    private void TakePositions()
    {
        if (positionsTaken)
        {
            return;
        }

        positionsTaken = true;
        targetPosition = transform.localPosition;
        startingPosition = startingPositionTransform?.localPosition ?? targetPosition;
    }

    private void StopTweens()
    {
        Tweens.Kill(transform);
        if (canvasGroup is not null)
        {
            Tweens.Kill(canvasGroup);
        }
    }
}
