using Gridlight.Platform.Graphics;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;
using Gridlight.Session;
using Helper.UI;

namespace Gridlight.SocialUI;

/// <summary>The button that saves a picture of the solved board: only there, and only usable, once a level is won.</summary>
public sealed class ShareButton : ButtonView, IPointerDownHandler, IPointerUpHandler
{
    private const float PRESSED_SCALE = 1.25f;
    private const float PRESS_DURATION = 0.05f;
    private const float RELEASE_DURATION = 0.35f;

    private Image? mImage;

    public Image image => mImage ??= GetComponent<Image>() ?? throw new InvalidOperationException("The share button needs its image.");

    /// <summary>Usable and touchable, fading in to <paramref name="color"/>.</summary>
    public void Show(Color color)
    {
        SetUsable(true);
        Tweens.Kill(image);
        image.DOColor(color.WithAlpha(1f), AnimationConstants.INVERT_DURATION);
    }

    /// <summary>Not usable nor touchable, fading out in <paramref name="color"/>.</summary>
    public void Hide(Color color)
    {
        SetUsable(false);
        Tweens.Kill(image);
        image.DOColor(color.WithAlpha(0f), AnimationConstants.TRANSITION_DURATION);
    }

    /// <summary>Gone at once, as for a screen over the board or the shot itself.</summary>
    public void HideNow()
    {
        SetUsable(false);
        Tweens.Kill(image);
        Tweens.Kill(transform, complete: true);
        image.color = image.color.WithAlpha(0f);
    }

    /// <summary>Back after the shot, usable again.</summary>
    public void FadeBack()
    {
        SetUsable(true);
        Tweens.Kill(image);
        image.DOFade(1f, AnimationConstants.SCREENSHOT_TRANSIT_DURATION);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (button?.IsInteractable() == true)
        {
            Tweens.Kill(transform, complete: true);
            transform.DOScale(PRESSED_SCALE, PRESS_DURATION);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (button?.IsInteractable() != true)
        {
            return;
        }

        Tweens.Kill(transform, complete: true);
        transform.localRotation = 0f;
        transform.DOScale(1f, RELEASE_DURATION);
        transform.DOLocalRotateZ(360f, RELEASE_DURATION, shorterArc: false);
    }

    /// <summary>Starts as during play: invisible and inert.</summary>
    protected override void Awake()
    {
        base.Awake();
        image.color = image.color.WithAlpha(0f);
        SetUsable(false);
    }

    private void SetUsable(bool usable)
    {
        image.raycastTarget = usable;
        if (button is { } b)
        {
            b.interactable = usable;
        }
    }
}
