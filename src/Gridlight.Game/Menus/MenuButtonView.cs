using Gridlight.Platform.Graphics;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;
using Gridlight.Session;
using Helper.UI;

namespace Gridlight.Menus;

/// <summary>The three bars that open and close the main menu; they turn a quarter at each release.</summary>
public sealed class MenuButtonView : ButtonView, IPointerDownHandler, IPointerUpHandler
{
    public const float PRESSED_SCALE = 1.5f;
    public const float PRESS_DURATION = 0.05f;
    public const float RELEASE_DURATION = 0.2f;
    public const float RELEASE_ROTATION = -90f;

    private Image? mImage;

    /// <summary>Whether the menu is open, as the last menu signal said.</summary>
    public bool on { get; set; }

    /// <summary>Kept off by the mediator while a board loads, so a fade back in does not unlock the button early.</summary>
    public bool locked { get; set; }

    public Image image => mImage ??= GetComponent<Image>() ?? throw new InvalidOperationException("The menu button needs its image.");

    /// <summary>Raised by the tutorial's menu step, which acts as a click.</summary>
    public event Action? TutorialClicked;

    public void SetColorAndShow(Color color, bool instantenous)
    {
        image.raycastTarget = true;
        Tweens.Kill(image);
        if (instantenous)
        {
            image.color = color;
        }
        else
        {
            image.DOColor(color, AnimationConstants.TRANSITION_DURATION);
        }
    }

    public void InvertColorAndHide(Color color)
    {
        SetInteractable(false);
        image.raycastTarget = false;
        Tweens.Kill(image);
        image.DOColor(color.WithAlpha(0f), AnimationConstants.INVERT_DURATION);
    }

    public void Show()
    {
        Tweens.Kill(image);
        image.DOFade(1f, AnimationConstants.UI_SCREEN_SHOW);
        SetInteractable(!locked);
    }

    public void Hide()
    {
        Tweens.Kill(image);
        image.DOFade(0f, AnimationConstants.UI_SCREEN_SHOW);
        SetInteractable(false);
    }

    public void SetInteractable(bool interactable)
    {
        if (button is { } b)
        {
            b.interactable = interactable;
        }
    }

    public void TutorialOnClick() => TutorialClicked?.Invoke();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (button is not { } b || !b.IsInteractable())
        {
            return;
        }

        Tweens.Kill(transform, complete: true);
        transform.DOScale(PRESSED_SCALE, PRESS_DURATION);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (button is not { } b || !b.IsInteractable())
        {
            return;
        }

        Tweens.Kill(transform, complete: true);
        transform.localRotation = 0f;
        transform.DOScale(1f, RELEASE_DURATION);
        transform.DOLocalRotateZ(RELEASE_ROTATION, RELEASE_DURATION, shorterArc: false);
    }
}
