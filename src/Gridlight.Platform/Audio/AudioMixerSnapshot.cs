namespace Gridlight.Platform.Audio;

/// <summary>A named set of group volumes the mixer can move to; groups it does not name go to full volume.</summary>
public sealed class AudioMixerSnapshot
{
    private readonly Dictionary<AudioMixerGroup, float> volumes;

    internal AudioMixerSnapshot(AudioMixer mixer, string name, Dictionary<AudioMixerGroup, float> volumes)
    {
        this.mixer = mixer;
        this.name = name;
        this.volumes = volumes;
    }

    public AudioMixer mixer { get; }

    public string name { get; }

    public float VolumeOf(AudioMixerGroup group) => volumes.TryGetValue(group, out var v) ? v : 1f;

    /// <summary>Moves the mixer to this snapshot over <paramref name="seconds"/> of real time.</summary>
    public void TransitionTo(float seconds) => mixer.TransitionTo(this, seconds);

    public override string ToString() => name;
}
