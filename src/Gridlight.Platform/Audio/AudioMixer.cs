/*
 * Keeps a tree of volume groups under one master and moves their volumes towards a chosen
 * snapshot. TransitionTo records where each group stands, and Update then advances the elapsed
 * time and lets Apply write the interpolated volumes back into the groups. Sources see the change
 * when they next read their group's effective volume. Groups have to be added before the snapshots
 * that name them.
 */
namespace Gridlight.Platform.Audio;

/// <summary>
/// Groups of sources with volumes, and snapshots the volumes glide between. Transitions run
/// in real time (they are not slowed by the game's time scale), advanced by <see cref="Update"/>.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> groups = [];
    private readonly List<AudioMixerSnapshot> snapshots = [];
    /// <summary>
    /// Volumes at the start of the transition, matched to groups by index; this holds because
    /// groups are only ever appended.
    /// </summary>
    private float[] fromVolumes = [];
    private AudioMixerSnapshot? target;
    private float duration;
    private float elapsed;

    public AudioMixer(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
        // Goes round AddGroup, which would fall back to master as the parent while master is still
        // null.
        master = AddGroupCore("Master", null);
    }

    public string name { get; }

    public AudioMixerGroup master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    public IReadOnlyList<AudioMixerSnapshot> Snapshots => snapshots;

    /// <summary>The snapshot last transitioned to, even while the transition still runs.</summary>
    public AudioMixerSnapshot? currentSnapshot => target;

    public bool isTransitioning => target is not null && elapsed < duration;

    public AudioMixerGroup AddGroup(string groupName, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(groupName);
        if (parent is not null && parent.mixer != this)
        {
            throw new ArgumentException($"Group '{parent.name}' belongs to another mixer", nameof(parent));
        }

        // Names must be unique because snapshots find their groups by name.
        if (FindGroup(groupName) is not null)
        {
            throw new ArgumentException($"Mixer '{name}' already has a group '{groupName}'", nameof(groupName));
        }

        return AddGroupCore(groupName, parent ?? master);
    }

    public AudioMixerGroup? FindGroup(string groupName) => groups.Find(g => g.name == groupName);

    /// <summary>A snapshot from group names to linear volumes.</summary>
    public AudioMixerSnapshot AddSnapshot(string snapshotName, IReadOnlyDictionary<string, float> volumes)
    {
        ArgumentException.ThrowIfNullOrEmpty(snapshotName);
        ArgumentNullException.ThrowIfNull(volumes);
        if (FindSnapshot(snapshotName) is not null)
        {
            throw new ArgumentException($"Mixer '{name}' already has a snapshot '{snapshotName}'", nameof(snapshotName));
        }

        var resolved = new Dictionary<AudioMixerGroup, float>();
        foreach (var (groupName, volume) in volumes)
        {
            // Names are resolved here, so a misspelt group fails when the snapshot is added and
            // not in the middle of a transition.
            var group = FindGroup(groupName) ?? throw new ArgumentException($"Snapshot '{snapshotName}' names the unknown group '{groupName}'", nameof(volumes));
            resolved[group] = Math.Clamp(volume, 0f, 1f);
        }

        var snapshot = new AudioMixerSnapshot(this, snapshotName, resolved);
        snapshots.Add(snapshot);
        return snapshot;
    }

    public AudioMixerSnapshot? FindSnapshot(string snapshotName) => snapshots.Find(s => s.name == snapshotName);

    /// <summary>Glides every group from where it is now to the snapshot; 0 seconds or less jumps at once.</summary>
    public void TransitionTo(AudioMixerSnapshot snapshot, float seconds)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        if (snapshot.mixer != this)
        {
            throw new ArgumentException($"Snapshot '{snapshot.name}' belongs to another mixer", nameof(snapshot));
        }

        if (fromVolumes.Length != groups.Count)
        {
            fromVolumes = new float[groups.Count];
        }

        // Starting from the present volumes lets a new transition interrupt a running one without
        // a jump in level.
        for (var i = 0; i < groups.Count; i++)
        {
            fromVolumes[i] = groups[i].volume;
        }

        target = snapshot;
        duration = MathF.Max(0f, seconds);
        elapsed = 0f;
        // With a positive duration this writes back the starting volumes; with 0 it jumps to the
        // target, since Update will do nothing.
        Apply();
    }

    public void Update(float unscaledDeltaTime)
    {
        if (!isTransitioning)
        {
            return;
        }

        // Capping at duration makes the last step land exactly on the target. After that Update
        // returns early, so volumes set directly are no longer overwritten.
        elapsed = MathF.Min(duration, elapsed + unscaledDeltaTime);
        Apply();
    }

    private void Apply()
    {
        // A zero duration counts as finished, which avoids dividing 0 by 0.
        var t = duration <= 0f ? 1f : elapsed / duration;
        // Runs over the recorded volumes, not groups: a group added during a transition has no
        // starting value and is left alone until the next one.
        for (var i = 0; i < fromVolumes.Length; i++)
        {
            var to = target!.VolumeOf(groups[i]);
            // Gliding from 1 to 0.2 over 2 seconds, t is 0.25 after half a second and the volume
            // is 0.8.
            groups[i].volume = fromVolumes[i] + ((to - fromVolumes[i]) * t);
        }
    }

    private AudioMixerGroup AddGroupCore(string groupName, AudioMixerGroup? parent)
    {
        var group = new AudioMixerGroup(this, groupName, parent);
        groups.Add(group);
        return group;
    }
}
