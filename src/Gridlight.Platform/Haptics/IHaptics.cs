namespace Gridlight.Platform.Haptics;

/// <summary>The device's vibration; where there is none the calls do nothing.</summary>
public interface IHaptics
{
    bool isAvailable { get; }

    void Play(HapticPulse pulse);
}
