namespace Gridlight.Platform.Tweening;

/// <summary>
/// Ease curves as pure functions of the normalised time t (0 … 1) giving the normalised progress:
/// every curve gives 0 at t = 0 and its end value at t = 1 (1 for all but an even number of flashes).
/// Times outside 0 … 1 are clamped.
/// </summary>
public static class Ease
{
    /// <summary>The ease of a tween that sets none.</summary>
    public const EaseType DEFAULT = EaseType.OutQuad;

    /// <summary>How far the Back curves overshoot unless told otherwise (about 10 % of the distance).</summary>
    public const float DEFAULT_OVERSHOOT = 1.70158f;

    /// <summary>Flashes of the Flash curves unless told otherwise: one run from start to end.</summary>
    public const float DEFAULT_FLASHES = 1f;

    private const float HALF_PI = MathF.PI / 2f;

    /// <summary>The curve with its default parameters.</summary>
    public static float Evaluate(EaseType ease, float t) => Evaluate(ease, t, float.NaN, 0f);

    /// <summary>
    /// The curve at t. <paramref name="overshoot"/> is the Back curves' overshoot and the Flash curves'
    /// number of flashes; NaN picks the curve's default. <paramref name="period"/> only shapes the
    /// Flash curves (see <see cref="Flash"/>).
    /// </summary>
    public static float Evaluate(EaseType ease, float t, float overshoot, float period)
    {
        var back = float.IsNaN(overshoot) ? DEFAULT_OVERSHOOT : overshoot;
        var flashes = float.IsNaN(overshoot) ? DEFAULT_FLASHES : overshoot;
        return ease switch
        {
            EaseType.Linear => Linear(t),
            EaseType.InSine => InSine(t),
            EaseType.OutSine => OutSine(t),
            EaseType.InOutSine => InOutSine(t),
            EaseType.InQuad => InQuad(t),
            EaseType.OutQuad => OutQuad(t),
            EaseType.InOutQuad => InOutQuad(t),
            EaseType.InCubic => InCubic(t),
            EaseType.OutCubic => OutCubic(t),
            EaseType.InOutCubic => InOutCubic(t),
            EaseType.InBack => InBack(t, back),
            EaseType.OutBack => OutBack(t, back),
            EaseType.InOutBack => InOutBack(t, back),
            EaseType.Flash => Flash(t, flashes, period),
            EaseType.InFlash => InFlash(t, flashes, period),
            EaseType.OutFlash => OutFlash(t, flashes, period),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
        };
    }

    public static float Linear(float t) => Clamp(t);

    public static float InSine(float t) => 1f - MathF.Cos(Clamp(t) * HALF_PI);

    public static float OutSine(float t) => MathF.Sin(Clamp(t) * HALF_PI);

    public static float InOutSine(float t) => -(MathF.Cos(MathF.PI * Clamp(t)) - 1f) / 2f;

    public static float InQuad(float t)
    {
        t = Clamp(t);
        return t * t;
    }

    public static float OutQuad(float t)
    {
        t = Clamp(t);
        return t * (2f - t);
    }

    public static float InOutQuad(float t)
    {
        t = Clamp(t);
        if (t < 0.5f)
        {
            return 2f * t * t;
        }

        var u = (-2f * t) + 2f;
        return 1f - (u * u / 2f);
    }

    public static float InCubic(float t)
    {
        t = Clamp(t);
        return t * t * t;
    }

    public static float OutCubic(float t)
    {
        var u = 1f - Clamp(t);
        return 1f - (u * u * u);
    }

    public static float InOutCubic(float t)
    {
        t = Clamp(t);
        if (t < 0.5f)
        {
            return 4f * t * t * t;
        }

        var u = (-2f * t) + 2f;
        return 1f - (u * u * u / 2f);
    }

    /// <summary>Pulls back below 0 before moving to 1; a larger overshoot pulls back further.</summary>
    public static float InBack(float t, float overshoot = DEFAULT_OVERSHOOT)
    {
        t = Clamp(t);
        return ((overshoot + 1f) * t * t * t) - (overshoot * t * t);
    }

    /// <summary>Runs past 1 and settles back on it; a larger overshoot runs further.</summary>
    public static float OutBack(float t, float overshoot = DEFAULT_OVERSHOOT)
    {
        var u = Clamp(t) - 1f;
        return 1f + ((overshoot + 1f) * u * u * u) + (overshoot * u * u);
    }

    public static float InOutBack(float t, float overshoot = DEFAULT_OVERSHOOT)
    {
        t = Clamp(t);
        var s = overshoot * 1.525f;
        if (t < 0.5f)
        {
            var u = 2f * t;
            return u * u * (((s + 1f) * u) - s) / 2f;
        }

        var v = (2f * t) - 2f;
        return ((v * v * (((s + 1f) * v) + s)) + 2f) / 2f;
    }

    /// <summary>
    /// Runs between 0 and 1 and back, <paramref name="flashes"/> times (rounded, at least 1), each run
    /// taking an equal share of the time: an odd count ends on 1, an even count back on 0.
    /// <paramref name="period"/> (0 … 1) damps the swings towards the final value: 0 keeps every run
    /// full, 1 shrinks them steadily to nothing at the end.
    /// </summary>
    public static float Flash(float t, float flashes = DEFAULT_FLASHES, float period = 0f) =>
        Flashing(t, flashes, period, FlashShape.Linear);

    /// <summary><see cref="Flash"/> where each run starts slowly and speeds up.</summary>
    public static float InFlash(float t, float flashes = DEFAULT_FLASHES, float period = 0f) =>
        Flashing(t, flashes, period, FlashShape.In);

    /// <summary><see cref="Flash"/> where each run starts fast and slows down.</summary>
    public static float OutFlash(float t, float flashes = DEFAULT_FLASHES, float period = 0f) =>
        Flashing(t, flashes, period, FlashShape.Out);

    private static float Flashing(float t, float flashes, float period, FlashShape shape)
    {
        if (!(period >= 0f && period <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(period), period, "The flash period must be between 0 and 1.");
        }

        if (!float.IsFinite(flashes))
        {
            throw new ArgumentOutOfRangeException(nameof(flashes), flashes, "The number of flashes must be finite.");
        }

        t = Clamp(t);
        var count = Math.Max(1, (int)MathF.Round(flashes));
        var index = Math.Min(count - 1, (int)(t * count));
        var u = (t * count) - index;
        var run = shape switch
        {
            FlashShape.In => u * u,
            FlashShape.Out => u * (2f - u),
            _ => u,
        };
        var raw = index % 2 == 0 ? run : 1f - run;
        var final = count % 2 == 1 ? 1f : 0f;
        return final + ((raw - final) * (1f - (period * t)));
    }

    private static float Clamp(float t) => t <= 0f ? 0f : (t >= 1f ? 1f : t);

    private enum FlashShape
    {
        Linear,
        In,
        Out,
    }
}
