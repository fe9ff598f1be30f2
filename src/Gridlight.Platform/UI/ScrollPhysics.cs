using System.Numerics;

namespace Gridlight.Platform.UI;

/// <summary>The motion rules of a scroll view after the finger lets go.</summary>
public static class ScrollPhysics
{
    /// <summary>Speeds below this (canvas units per second) stop at once.</summary>
    public const float STOP_SPEED = 1f;

    /// <summary>
    /// Inertia: the velocity keeps the fraction <paramref name="decelerationRate"/> of itself per
    /// second, so 0.135 loses about 86 % each second.
    /// </summary>
    public static Vector2 Decelerate(Vector2 velocity, float decelerationRate, float deltaTime)
    {
        var kept = velocity * MathF.Pow(Math.Clamp(decelerationRate, 0f, 1f), deltaTime);
        return new Vector2(MathF.Abs(kept.X) < STOP_SPEED ? 0f : kept.X, MathF.Abs(kept.Y) < STOP_SPEED ? 0f : kept.Y);
    }

    /// <summary>The velocity measured while dragging: a smoothed average of the frame-to-frame speed.</summary>
    public static Vector2 TrackDragVelocity(Vector2 velocity, Vector2 frameDelta, float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return velocity;
        }

        return Vector2.Lerp(velocity, frameDelta / deltaTime, Math.Clamp(deltaTime * 10f, 0f, 1f));
    }

    /// <summary>
    /// How far the content must move along one axis so the view shows no gap at either end. Content
    /// smaller than the view counts as view-sized, grown around its pivot (0 … 1), so it rests at the
    /// side its pivot names.
    /// </summary>
    public static float OffsetToFit(float viewMin, float viewMax, float contentMin, float contentMax, float contentPivot)
    {
        var unused = (viewMax - viewMin) - (contentMax - contentMin);
        if (unused > 0f)
        {
            contentMin -= unused * contentPivot;
            contentMax += unused * (1f - contentPivot);
        }

        if (contentMin > viewMin)
        {
            return viewMin - contentMin;
        }

        if (contentMax < viewMax)
        {
            return viewMax - contentMax;
        }

        return 0f;
    }

    /// <summary>A critically damped spring towards <paramref name="target"/> (used to pull elastic content back).</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * exp;
        var result = target + ((change + temp) * exp);
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }

        return result;
    }
}
