using Gridlight.Platform.Injection;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;

namespace Gridlight.Navigation;

/// <summary>
/// An arrow button that tells a short press from a long one, in real time: a press held for
/// <see cref="longClickTreshold"/> is a long click at once, and its release is then no short click.
/// </summary>
public abstract class LevelOrientationButton : View, IPointerDownHandler, IPointerUpHandler
{
    public const float PRESSED_SCALE = 1.5f;
    public const float PRESS_SCALE_DURATION = 0.05f;
    public const float RELEASE_SCALE_DURATION = 0.1f;

    /// <summary>How much of its colour's alpha a locked arrow keeps, so the player sees it cannot be used.</summary>
    public const float LOCKED_ALPHA = 0.25f;

    private Button? mButton;
    private bool? shownInteractable;
    private float mAlpha = -1f;

    public event Action? OnShortClick;

    public event Action? OnLongClick;

    /// <summary>Raised every frame after the press check; the mediator applies a pending level change from it.</summary>
    public event Action? Ticked;

    /// <summary>Seconds a press must be held to count as long.</summary>
    public float longClickTreshold { get; set; }

    /// <summary>Quiet seconds after the latest press before the level is loaded.</summary>
    public float mSceneChangeDelay { get; set; }

    public float sceneChangeDelay => mSceneChangeDelay;

    /// <summary>Real seconds since start-up of the pointer going down.</summary>
    public double latchedTime { get; private set; }

    /// <summary>A press is in progress and has not produced a click yet.</summary>
    public bool down { get; private set; }

    public Button button => mButton ??= GetComponent<Button>() ?? sceneObject.AddComponent<Button>();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!button.interactable)
        {
            return;
        }

        ScaleTo(PRESSED_SCALE, PRESS_SCALE_DURATION);
        latchedTime = Now;
        down = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        ScaleTo(1f, RELEASE_SCALE_DURATION);
        var shortClick = down && button.interactable;
        down = false;
        if (shortClick)
        {
            OnShortClick?.Invoke();
        }
    }

    protected override void Update()
    {
        if (down && button.interactable && Now - latchedTime >= longClickTreshold)
        {
            down = false;
            OnLongClick?.Invoke();
        }

        ShowInteractable();
        Ticked?.Invoke();
    }

    private void ShowInteractable()
    {
        var interactable = button.interactable;
        if (shownInteractable == interactable || GetComponent<Image>() is not { } image)
        {
            return;
        }

        if (mAlpha < 0f)
        {
            mAlpha = image.color.a;
        }

        shownInteractable = interactable;
        image.color = image.color.WithAlpha(interactable ? mAlpha : mAlpha * LOCKED_ALPHA);
    }

    private double Now => engine.clock.realtimeSinceStartup;

    private void ScaleTo(float scale, float duration)
    {
        Tweens.Kill(transform);
        transform.DOScale(scale, duration).SetUpdate(true);
    }
}
