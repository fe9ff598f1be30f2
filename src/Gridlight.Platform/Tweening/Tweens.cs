using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;

namespace Gridlight.Platform.Tweening;

/// <summary>
/// The tween manager of the running game, reached by the shortcut methods so that views can write
/// <c>transform.DOMove(…)</c>. The engine installs its own manager at start-up.
/// </summary>
public static class Tweens
{
    // One per thread, like the global random stream: the game tweens only on its main thread, and
    // tests running in parallel each keep their own.
    [ThreadStatic]
    private static TweenManager? current;

    public static TweenManager Manager
    {
        get => current ??= new TweenManager();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            current = value;
        }
    }

    /// <summary>
    /// Makes this thread's manager the engine's tween stage and returns it; the start-up's
    /// initialisation of the tweening library. Tweens made on this thread before are kept, unless
    /// their manager already plays for another engine, in which case the engine gets a new one.
    /// </summary>
    public static TweenManager Attach(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.tweens is TweenManager existing)
        {
            current = existing;
            return existing;
        }

        var manager = current is { IsAttached: false } free ? free : new TweenManager();
        manager.IsAttached = true;
        engine.tweens = manager;
        current = manager;
        return manager;
    }

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    public static Sequence Sequence() => Manager.Sequence();

    /// <inheritdoc cref="TweenManager.Kill"/>
    public static int Kill(object target, bool complete = false) => Manager.Kill(target, complete);

    public static bool IsTweening(object target) => Manager.IsTweening(target);
}
