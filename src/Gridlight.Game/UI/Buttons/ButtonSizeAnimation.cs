using System.Numerics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;
using Gridlight.Session;

namespace Helper.UI;

/// <summary>A pressed button shrinks a little, and comes back at once when the pointer leaves or lets go.</summary>
public sealed class ButtonSizeAnimation : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    private Tween? mTween;

    /// <summary>The button whose object is scaled; this object's when not set.</summary>
    public Button? button { get; set; }

    /// <summary>The scale the button had when this component started.</summary>
    public Vector3 initialSize { get; private set; } = Vector3.One;

    private Transform target => button?.transform ?? transform;

    public void OnPointerDown(PointerEventData eventData)
    {
        mTween?.Kill();
        mTween = target.DOScale(initialSize * AnimationConstants.BUTTON_CLICK_SIZE_FACTOR, AnimationConstants.BUTTON_CLICK_SIZE_TIME);
    }

    public void OnPointerUp(PointerEventData eventData) => Restore();

    public void OnPointerExit(PointerEventData eventData) => Restore();

    protected override void Start() => initialSize = target.localScale;

    private void Restore()
    {
        mTween?.Kill();
        mTween = null;
        target.localScale = initialSize;
    }
}
