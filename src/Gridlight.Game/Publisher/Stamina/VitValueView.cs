using System.Numerics;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;
using Gridlight.Session;

namespace Gridlight.Publisher;

/// <summary>The group holding the VIT counter on the gameplay screen: it slides in over the game and out for the menus.</summary>
public sealed class VitValueView : View
{
    public const float SHOW_DELAY = 0.5f;

    /// <summary>Where the group waits while hidden.</summary>
    public Transform? startingPositionTransform { get; set; }

    public Vector3 startingPosition { get; private set; }

    /// <summary>Where the group stands while shown: its position in the scene.</summary>
    public Vector3 targetPosition { get; private set; }

    public CanvasGroup? canvasGroup { get; set; }

    /// <summary>Keeps the group where it is, shown or not.</summary>
    public bool useMove { get; set; }

    /// <summary>The countdown, toggled by a tap on the counter.</summary>
    public SceneObject? timer { get; set; }

    public void Show()
    {
        if (useMove)
        {
            return;
        }

        Stop();
        transform.localPosition = startingPosition;
        transform.DOLocalMove(targetPosition, AnimationConstants.MENU_SHOW_DURATION).SetDelay(SHOW_DELAY).SetEase(EaseType.OutBack);

        // Aiming past 1 makes the group opaque before the overshooting ease ends.
        canvasGroup?.DOFade(2f, AnimationConstants.MENU_SHOW_DURATION).SetEase(EaseType.OutBack);
    }

    public void Hide()
    {
        if (useMove)
        {
            return;
        }

        Stop();
        transform.localPosition = targetPosition;
        transform.DOLocalMove(startingPosition, AnimationConstants.MENU_HIDE_DURATION).SetEase(EaseType.InBack);
        canvasGroup?.DOFade(0f, AnimationConstants.MENU_HIDE_DURATION).SetEase(EaseType.InBack);
    }

    public void ShowTimer() => timer?.SetActive(!timer.activeSelf);

    protected override void Start()
    {
        startingPosition = startingPositionTransform?.localPosition ?? transform.localPosition;
        targetPosition = transform.localPosition;
    }

    private void Stop()
    {
        Tweens.Kill(transform);
        if (canvasGroup is not null)
        {
            Tweens.Kill(canvasGroup);
        }
    }
}
