namespace Gridlight.Tutorial;

/// <summary>
/// A critically damped spring towards a target that never overshoots it, with a top speed: the
/// current value, its velocity (kept by the caller between frames) and the approximate time to arrive.
/// </summary>
internal static class SmoothDamping
{
    /// <summary>The smallest smoothing time used, so a zero time still divides.</summary>
    public const float MIN_SMOOTH_TIME = 0.0001f;

    public static float Step(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return current;
        }

        smoothTime = MathF.Max(MIN_SMOOTH_TIME, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var maxChange = maxSpeed * smoothTime;
        var change = Math.Clamp(current - target, -maxChange, maxChange);
        var goal = target;
        target = current - change;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * decay;
        var output = target + ((change + temp) * decay);
        if (goal - current > 0f == output > goal)
        {
            output = goal;
            velocity = 0f;
        }

        return output;
    }

    /// <summary>Whether two diameters are the same for the eye: within a hundredth of a canvas unit.</summary>
    public static bool Approximately(float a, float b) => MathF.Abs(a - b) <= 0.01f;
}
