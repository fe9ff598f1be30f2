using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;

namespace Gridlight.Platform.Tweening;

/// <summary>
/// The tween manager of the running game, reached by the shortcut methods so that views can write
/// <c>transform.DOMove(…)</c>: the tween stage of the engine that runs on this thread
/// (<see cref="Engine.current"/>). The engine installs its own manager at start-up.
/// </summary>
public static class Tweens
{
    // Tweens made before the engine has its manager (or with no engine at all) wait here, one
    // manager per thread, and the next engine attached on this thread takes them.
    [ThreadStatic]
    private static TweenManager? waiting;

    public static TweenManager Manager => Engine.current?.tweens as TweenManager ?? (waiting ??= new TweenManager());

    /// <summary>
    /// Gives the engine a tween stage and returns it; the start-up's initialisation of the tweening
    /// library. An engine keeps its first manager; a new one takes the tweens made on this thread
    /// while none was attached.
    /// </summary>
    public static TweenManager Attach(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.tweens is TweenManager existing)
        {
            return existing;
        }

        var manager = waiting ?? new TweenManager();
        waiting = null;
        engine.tweens = manager;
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
