namespace Gridlight.Platform.Tweening;

/// <summary>Fluent settings of a tween; each returns the tween it was given.</summary>
public static class TweenSettingsExtensions
{
    /// <summary>Seconds to wait before the tween starts and takes its start value.</summary>
    public static T SetDelay<T>(this T tween, float delay)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ConfigureDelay(delay);
        return tween;
    }

    public static T SetEase<T>(this T tween, EaseType ease)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ConfigureEase(ease, float.NaN, 0f);
        return tween;
    }

    /// <summary>An ease with the Back curves' overshoot or the Flash curves' number of flashes.</summary>
    public static T SetEase<T>(this T tween, EaseType ease, float overshoot)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ConfigureEase(ease, overshoot, 0f);
        return tween;
    }

    /// <summary>A Flash curve with its number of flashes and damping period (see <see cref="Ease.Flash"/>).</summary>
    public static T SetEase<T>(this T tween, EaseType ease, float overshoot, float period)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ConfigureEase(ease, overshoot, period);
        return tween;
    }

    /// <summary>Number of loops (-1 without end) and how each next loop starts.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ConfigureLoops(loops, loopType);
        return tween;
    }

    /// <summary>With true the tween runs on real time and ignores the time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool isIndependentUpdate)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ConfigureUpdate(isIndependentUpdate);
        return tween;
    }

    /// <summary>The object the tween acts on: what kill-by-target matches and whose end stops the tween.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ConfigureTarget(target);
        return tween;
    }

    /// <summary>Runs once when the tween completes; never when it is killed without completing.</summary>
    public static T OnComplete<T>(this T tween, Action? action)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ConfigureOnComplete(action);
        return tween;
    }

    /// <summary>Runs after every frame in which the tween wrote a value.</summary>
    public static T OnUpdate<T>(this T tween, Action? action)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ConfigureOnUpdate(action);
        return tween;
    }
}
