using System.Collections;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Timing;
using Gridlight.Platform.Tweening;

namespace BI.Windows;

/// <summary>Turns its object half a turn over <see cref="duration"/>, rests <see cref="delay"/> seconds, and again, for as long as it lives.</summary>
public sealed class LoaderAnimator : Component
{
    private const float HALF_TURN = -180f;

    public float duration { get; set; } = 0.3f;

    public float delay { get; set; } = 2f;

    protected override void Start() => StartRoutine(Turn());

    private IEnumerator Turn()
    {
        while (true)
        {
            Tweens.Kill(transform);
            transform.localRotation = 0f;
            transform.DOLocalRotateZ(HALF_TURN, duration, shorterArc: false);
            yield return new WaitForSeconds(duration);
            yield return new WaitForSeconds(delay);
        }
    }
}
