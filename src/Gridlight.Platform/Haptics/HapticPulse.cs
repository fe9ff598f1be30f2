/*
 * Names the kinds of vibration that callers hand to IHaptics.Play.
 */
namespace Gridlight.Platform.Haptics;

public enum HapticPulse
{
    LightImpact,
    Warning,
    Success,
}
