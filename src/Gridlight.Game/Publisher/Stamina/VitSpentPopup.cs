using System.Numerics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;

namespace Gridlight.Publisher;

/// <summary>
/// The spent-VIT animation: each time its object is shown, the amount drifts down from its place and
/// fades out, then the object hides itself.
/// </summary>
public sealed class VitSpentPopup : Component
{
    public const float DURATION = 0.9f;

    /// <summary>How far, in canvas units, the amount drifts down.</summary>
    public const float DRIFT = 70f;

    private Vector3 home;
    private CanvasGroup group = null!;

    protected override void Awake()
    {
        home = transform.localPosition;
        group = GetComponent<CanvasGroup>() ?? sceneObject.AddComponent<CanvasGroup>();
    }

    protected override void OnEnable()
    {
        Tweens.Kill(transform);
        transform.localPosition = home;
        transform.DOLocalMove(home - new Vector3(0f, DRIFT, 0f), DURATION).SetEase(EaseType.OutCubic);
        Tweens.Kill(group);
        group.alpha = 1f;
        group.DOFade(0f, DURATION).SetEase(EaseType.InQuad).OnComplete(Hide);
    }

    private void Hide()
    {
        if (!IsDestroyed)
        {
            GetComponent<ZeploHideAnimation>()?.HideGameObj();
        }
    }
}
