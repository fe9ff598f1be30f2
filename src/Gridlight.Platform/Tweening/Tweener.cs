namespace Gridlight.Platform.Tweening;

/// <summary>
/// A tween of one value, read and written through a getter and a setter. The start value is read
/// when the delay is over, so a tween made right after another one was stopped carries on from
/// wherever that one left the value.
/// </summary>
public sealed class Tweener<T> : Tween
    where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly TweenMath<T> math;
    private readonly Func<T, T, T>? resolveEnd;
    private bool relative;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, TweenMath<T> math, Func<T, T, T>? resolveEnd = null)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        this.getter = getter;
        this.setter = setter;
        this.math = math;
        this.resolveEnd = resolveEnd;
        EndValue = endValue;
    }

    /// <summary>The value as given; with <see cref="SetRelative"/> an offset from the start value.</summary>
    public T EndValue { get; }

    /// <summary>The value read when the tween started.</summary>
    public T StartValue { get; private set; }

    /// <summary>The value the tween ends on, known once it has started.</summary>
    public T ResolvedEndValue { get; private set; }

    /// <summary>Makes the end value an offset added to the start value.</summary>
    public Tweener<T> SetRelative(bool isRelative = true)
    {
        if (HasStarted)
        {
            throw new InvalidOperationException("A tween that has started cannot become relative.");
        }

        relative = isRelative;
        return this;
    }

    private protected override void OnStart()
    {
        StartValue = getter();
        var end = relative ? math.Add(StartValue, EndValue) : EndValue;
        ResolvedEndValue = resolveEnd is null ? end : resolveEnd(StartValue, end);
    }

    /// <remarks>The ends are written as stored: a lerp at 1 can land a rounding step beside the end value.</remarks>
    private protected override void Apply(float easedProgress, bool forward) => setter(easedProgress switch
    {
        1f => ResolvedEndValue,
        0f => StartValue,
        _ => math.Lerp(StartValue, ResolvedEndValue, easedProgress),
    });
}
