namespace Gridlight.Platform.Haptics;

/// <summary>Desktops have no vibration motor.</summary>
public sealed class NullHaptics : IHaptics
{
    public bool isAvailable => false;

    public void Play(HapticPulse pulse)
    {
    }
}
