/*
 * Holds a float in degrees that the constructor, the setter and the arithmetic operators pass
 * through Trim. Non-negative input ends below 360 and negative input ends above 0 and at most 360,
 * so -90 becomes 270. Comparisons use the trimmed numbers, without going round the circle.
 */
using System.Numerics;

namespace Gridlight.Core;

/// <summary>An angle in degrees, always kept in the range produced by <see cref="Trim"/>.</summary>
public struct DegAngle
{
    private float _val;

    public DegAngle(float value)
    {
        _val = Trim(value);
    }

    public float val
    {
        readonly get => _val;
        set => _val = Trim(value);
    }

    public static bool operator <(DegAngle a, DegAngle b) => a._val < b._val;

    public static bool operator <=(DegAngle a, DegAngle b) => a._val <= b._val;

    public static bool operator >(DegAngle a, DegAngle b) => a._val > b._val;

    public static bool operator >=(DegAngle a, DegAngle b) => a._val >= b._val;

    public static DegAngle operator +(DegAngle a, DegAngle b) => new(a._val + b._val);

    public static DegAngle operator -(DegAngle a, DegAngle b) => new(a._val - b._val);

    /// <summary>Brings an angle into range; a negative whole turn gives 360, not 0.</summary>
    public static float Trim(float a) => a >= 0f ? a % 360f : 360f - (MathF.Abs(a) % 360f);

    /// <summary>
    /// Trim makes this the way from start to end through increasing angles: 350 to 10 gives -340,
    /// trimmed to 20.
    /// </summary>
    public static DegAngle GetSectionLength(DegAngle from, DegAngle to) => new(to._val - from._val);

    public static DegAngle FindCenterAngle(DegAngle from, DegAngle to)
    {
        // An end below the start is moved one turn up, so 350 and 10 average to 360, trimmed to 0.
        var t = from._val > to._val ? to._val + 360f : to._val;
        return new DegAngle((from._val + t) * 0.5f);
    }

    /// <summary>The angle of <paramref name="vector"/> measured clockwise from up.</summary>
    public static float GetVectorAngle(Vector2 vector)
    {
        var lengths = MathF.Sqrt(vector.LengthSquared());
        var b = 0f;
        if (lengths >= 1e-15f)
        {
            // Acos covers only 0 to 180, so the return line mirrors vectors with negative X: (-1,
            // 0) gives 90, then 270. The clamp keeps rounding from producing NaN.
            b = MathF.Acos(Math.Clamp(vector.Y / lengths, -1f, 1f)) * 57.29578f;
        }

        return Trim(vector.X < 0f ? 360f - b : b);
    }

    public override readonly string ToString() => _val.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
