/*
 * Lends circles from a pool to two animations and tells when each is over. Both take a circle from
 * GetCircle, subscribe a completion handler for that run only, and start it; the handler
 * unsubscribes itself before raising the view's event, so a reused circle does not report to the
 * handler of an earlier run. The win wave also needs SetNewMapViewReference to have been called,
 * as its circles start at that board's sources.
 */
using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Injection;
using Gridlight.Session;

namespace Gridlight.BoardView;

/// <summary>The pool of expanding circles: one that reveals a new board, and one per source when a level is won.</summary>
public sealed class AnimationCircleContainerView : View
{
    private const int POOL_SIZE = 3;

    private readonly List<AnimatedCircle> pool = [];

    public AnimatedCircleTemplate animatedCirclePrefab { get; set; } = AnimatedCircleTemplate.Default;

    public IReadOnlyList<AnimatedCircle> animatedCirclePool => pool;

    public event Action? SingleAnimationCompleted;

    public event Action? MultipleAnimationsCompleted;

    /// <summary>Alpha of the reveal circle.</summary>
    public float oneCircleAlpha { get; set; }

    /// <summary>The board most recently created.</summary>
    public MapView? mapViewReference { get; private set; }

    /// <summary>Alpha of the win circles.</summary>
    public float multipleCirclesAplha { get; set; }

    /// <summary>Win circles still running.</summary>
    public int multipleAnimationsPending { get; private set; }

    /// <summary>The first idle circle, or a new one added to the pool.</summary>
    public AnimatedCircle GetCircle()
    {
        // A circle counts as idle until Animate turns its renderer on, so a caller must animate
        // the one it got before asking again, or it gets the same one. With three idle circles and
        // five sources, three are reused and two are added, and the pool stays at five.
        foreach (var circle in pool)
        {
            if (circle.isReady)
            {
                return circle;
            }
        }

        var added = animatedCirclePrefab.Instantiate(transform);
        pool.Add(added);
        return added;
    }

    public void AnimateOneCircleWithMaskWithoutCollider(Vector2 position, Color color)
    {
        var circle = GetCircle();
        circle.OnAnimationCompleted += OnSingleCircleCompleted;
        circle.Animate(position, color, oneCircleAlpha, AnimationConstants.TRANSITION_DURATION, spriteMaskEnabled: true, colliderEnabled: false);
    }

    public void AnimateMultipleCirclesWithoutMaskWithCollider(Color color)
    {
        // Without a board no circle starts, so MultipleAnimationsCompleted is not raised either.
        if (mapViewReference is null)
        {
            return;
        }

        foreach (var source in mapViewReference.sourceTileViews)
        {
            var circle = GetCircle();
            circle.OnAnimationCompleted += OnMultipleCircleCompleted;
            multipleAnimationsPending++;
            var at = source.transform.position;
            circle.Animate(new Vector2(at.X, at.Y), color, multipleCirclesAplha, AnimationConstants.INVERT_DURATION, spriteMaskEnabled: false, colliderEnabled: true);
        }
    }

    public void SetNewMapViewReference(MapView mapView) => mapViewReference = mapView;

    protected override void Awake()
    {
        for (var i = 0; i < POOL_SIZE; i++)
        {
            pool.Add(animatedCirclePrefab.Instantiate(transform));
        }
    }

    private void OnSingleCircleCompleted(AnimatedCircle circle)
    {
        circle.OnAnimationCompleted -= OnSingleCircleCompleted;
        SingleAnimationCompleted?.Invoke();
    }

    private void OnMultipleCircleCompleted(AnimatedCircle circle)
    {
        circle.OnAnimationCompleted -= OnMultipleCircleCompleted;
        multipleAnimationsPending--;
        // The count went up once per circle started and drops as each ends: three sources give 3,
        // 2, 1, 0, and only the last circle raises the event.
        if (multipleAnimationsPending == 0)
        {
            MultipleAnimationsCompleted?.Invoke();
        }
    }
}
