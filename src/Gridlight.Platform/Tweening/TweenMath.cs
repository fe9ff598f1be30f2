using System.Numerics;
using Gridlight.Platform.Graphics;

namespace Gridlight.Platform.Tweening;

/// <summary>The arithmetic a tween needs on its value type; the instances are shared.</summary>
internal sealed class TweenMath<T>
    where T : struct
{
    public TweenMath(Func<T, T, float, T> lerp, Func<T, T, T> add)
    {
        Lerp = lerp;
        Add = add;
    }

    /// <summary>Unclamped interpolation, so overshooting eases run past the end value.</summary>
    public Func<T, T, float, T> Lerp { get; }

    public Func<T, T, T> Add { get; }
}

internal static class TweenMath
{
    public static readonly TweenMath<float> Float = new(static (a, b, t) => a + ((b - a) * t), static (a, b) => a + b);

    public static readonly TweenMath<Vector2> Vector2 = new(static (a, b, t) => a + ((b - a) * t), static (a, b) => a + b);

    public static readonly TweenMath<Vector3> Vector3 = new(static (a, b, t) => a + ((b - a) * t), static (a, b) => a + b);

    public static readonly TweenMath<Color> Color = new(
        Graphics.Color.LerpUnclamped,
        static (a, b) => new Color(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a));
}
