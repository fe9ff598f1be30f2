using Gridlight.Platform.Tweening;

namespace Gridlight.Tests.Platform.Tweening;

/// <summary>A tweened object that can be destroyed, with a log of what happened to it.</summary>
internal sealed class TweenTestTarget : ITweenTarget
{
    public float Value { get; set; }

    public bool Destroyed { get; set; }

    public bool IsTweenTargetAlive => !Destroyed;

    public List<string> Events { get; } = [];

    public Tweener<float> Tween(TweenManager manager, float endValue, float duration) =>
        manager.To(() => Value, v => Value = v, endValue, duration).SetEase(EaseType.Linear).SetTarget(this);
}
