/*
 * Appends each played pulse to one list, which Pulses exposes as a live read-only view that Clear
 * also empties.
 */
namespace Gridlight.Platform.Haptics;

/// <summary>Remembers every pulse, in order, for tests.</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly List<HapticPulse> pulses = [];

    public bool isAvailable => true;

    public IReadOnlyList<HapticPulse> Pulses => pulses;

    public void Play(HapticPulse pulse) => pulses.Add(pulse);

    public void Clear() => pulses.Clear();
}
