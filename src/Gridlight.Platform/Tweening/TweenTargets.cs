using Gridlight.Platform.Scenes;

namespace Gridlight.Platform.Tweening;

/// <summary>Decides whether a tween target still exists.</summary>
internal static class TweenTargets
{
    public static bool IsAlive(object? target) => target switch
    {
        null => true,
        ITweenTarget tweenTarget => tweenTarget.IsTweenTargetAlive,
        Transform transform => !transform.sceneObject.IsDestroyed,
        Component component => !component.IsDestroyed && !component.sceneObject.IsDestroyed,
        SceneObject sceneObject => !sceneObject.IsDestroyed,
        _ => true,
    };

    /// <summary>" on \"target\"" for log lines, or nothing for a tween without a target.</summary>
    public static string Describe(object? target) => target switch
    {
        null => string.Empty,
        Transform transform => $" on \"{transform.sceneObject.name}\"",
        Component component => $" on {component.GetType().Name} of \"{component.name}\"",
        _ => $" on \"{target}\"",
    };
}
