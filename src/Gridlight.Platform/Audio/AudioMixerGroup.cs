namespace Gridlight.Platform.Audio;

/// <summary>A bus of the mixer; sources routed to it are scaled by its volume and its parents'.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        this.mixer = mixer;
        this.name = name;
        this.parent = parent;
    }

    public AudioMixer mixer { get; }

    public string name { get; }

    public AudioMixerGroup? parent { get; }

    /// <summary>Linear volume 0 … 1, set by snapshots (or directly).</summary>
    public float volume { get; set; } = 1f;

    /// <summary>This group's volume times its parents'.</summary>
    public float effectiveVolume
    {
        get
        {
            var result = volume;
            for (var g = parent; g is not null; g = g.parent)
            {
                result *= g.volume;
            }

            return result;
        }
    }

    public override string ToString() => name;
}
