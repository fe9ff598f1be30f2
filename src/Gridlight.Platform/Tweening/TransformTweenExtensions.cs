using System.Numerics;
using Gridlight.Platform.Scenes;

namespace Gridlight.Platform.Tweening;

/// <summary>
/// Tweens of a transform on the running game's manager (<see cref="Tweens.Manager"/>). Each has the
/// transform as its target, so <c>Tweens.Kill(transform)</c> stops them, and stops when the
/// transform's object is destroyed.
/// </summary>
public static class TransformTweenExtensions
{
    public static Tweener<Vector3> DOMove(this Transform transform, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.Manager.To(() => transform.position, v => transform.position = v, endValue, duration).SetTarget(transform);
    }

    public static Tweener<Vector3> DOLocalMove(this Transform transform, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.Manager.To(() => transform.localPosition, v => transform.localPosition = v, endValue, duration).SetTarget(transform);
    }

    /// <summary>Moves only the local x, leaving y and z free for other code.</summary>
    public static Tweener<float> DOLocalMoveX(this Transform transform, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.Manager.To(
            () => transform.localPosition.X,
            v => transform.localPosition = transform.localPosition with { X = v },
            endValue,
            duration).SetTarget(transform);
    }

    /// <summary>Moves only the local y, leaving x and z free for other code.</summary>
    public static Tweener<float> DOLocalMoveY(this Transform transform, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.Manager.To(
            () => transform.localPosition.Y,
            v => transform.localPosition = transform.localPosition with { Y = v },
            endValue,
            duration).SetTarget(transform);
    }

    public static Tweener<Vector3> DOScale(this Transform transform, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.Manager.To(() => transform.localScale, v => transform.localScale = v, endValue, duration).SetTarget(transform);
    }

    /// <summary>Scales uniformly: every axis, z included, to <paramref name="endValue"/>.</summary>
    public static Tweener<Vector3> DOScale(this Transform transform, float endValue, float duration) =>
        transform.DOScale(new Vector3(endValue), duration);

    /// <summary>
    /// Turns the world z rotation to <paramref name="endDegrees"/>: along the shorter arc, or with
    /// <paramref name="shorterArc"/> false straight there, however many turns that is (−360 from 0
    /// is a full turn backwards).
    /// </summary>
    public static Tweener<float> DORotateZ(this Transform transform, float endDegrees, float duration, bool shorterArc = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.Manager.ToAngle(() => transform.rotation, v => transform.rotation = v, endDegrees, duration, shorterArc).SetTarget(transform);
    }

    /// <summary>As <see cref="DORotateZ"/>, for the rotation relative to the parent.</summary>
    public static Tweener<float> DOLocalRotateZ(this Transform transform, float endDegrees, float duration, bool shorterArc = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.Manager.ToAngle(() => transform.localRotation, v => transform.localRotation = v, endDegrees, duration, shorterArc).SetTarget(transform);
    }
}
