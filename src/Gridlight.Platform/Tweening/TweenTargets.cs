namespace Gridlight.Platform.Tweening;

/// <summary>Decides whether a tween target still exists.</summary>
internal static class TweenTargets
{
    public static bool IsAlive(object? target) => target switch
    {
        null => true,
        ITweenTarget tweenTarget => tweenTarget.IsTweenTargetAlive,
        _ => true,
    };
}
