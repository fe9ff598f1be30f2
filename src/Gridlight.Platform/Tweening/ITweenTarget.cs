namespace Gridlight.Platform.Tweening;

/// <summary>
/// A tween target that can go away. A tween whose target is no longer alive stops silently: no
/// further values are written and its completion callback never runs.
/// </summary>
public interface ITweenTarget
{
    bool IsTweenTargetAlive { get; }
}
