using Gridlight.Platform.Audio;
using Gridlight.Platform.Logging;

namespace BI.Audio;

/// <summary>
/// The background tracks. Lengths and names are known at once; a track's samples are rendered on a
/// worker thread the first time it is asked for and kept for the rest of the process.
/// </summary>
public sealed class MusicLibrary
{
    private static readonly Lazy<MusicLibrary> SharedLibrary = new(() => new MusicLibrary(Styles()), LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly TrackStyle[] styles;
    private readonly Task<AudioClip>?[] renders;
    private readonly Lock gate = new();

    private MusicLibrary(TrackStyle[] styles)
    {
        this.styles = styles;
        renders = new Task<AudioClip>?[styles.Length];
    }

    public static MusicLibrary Shared => SharedLibrary.Value;

    public int Count => styles.Length;

    /// <summary>The key of the track's name in the localisation sheet.</summary>
    public string NameKeyOf(int track) => styles[track].nameKey;

    internal TrackStyle StyleOf(int track) => styles[track];

    /// <summary>Seconds, exactly the rendered clip's length.</summary>
    public float LengthOf(int track) => (float)MusicComposer.FrameCount(styles[track]) / MusicComposer.SAMPLE_RATE;

    /// <summary>The track's clip, rendering it on a worker thread when it is asked for the first time.</summary>
    public Task<AudioClip> Load(int track)
    {
        lock (gate)
        {
            if (renders[track] is { } started)
            {
                return started;
            }

            // The track belongs to the process, not to the caller: its worker does not inherit the caller's log capture.
            using (ExecutionContext.SuppressFlow())
            {
                return renders[track] = Task.Run(() => Render(styles[track]));
            }
        }
    }

    /// <summary>The clip when it is rendered; otherwise starts the rendering and gives null.</summary>
    public AudioClip? TryGet(int track)
    {
        var task = Load(track);
        return task.IsCompletedSuccessfully ? task.Result : null;
    }

    private static AudioClip Render(TrackStyle style)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var clip = new AudioClip(style.nameKey, MusicComposer.Render(style), MusicComposer.SAMPLE_RATE, 1);
        Log.Info($"Music: {style.nameKey} made ({clip.length:F1} s) in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms");
        return clip;
    }

    /// <summary>Four calm tracks, each in its own key, mode and pace.</summary>
    private static TrackStyle[] Styles() =>
    [
        // D major pentatonic: warm, unhurried.
        new("MUSIC_TRACK_STILL_WATER", 50, 66f, 24, [[0, 7, 16], [9, 16, 21], [5, 12, 21], [7, 14, 19]], [0, 2, 4, 7, 9, 12, 14, 16, 19, 21, 24], 4, 0.25f, 0.3f, 11),
        // A minor pentatonic: a little wistful, a steadier walk.
        new("MUSIC_TRACK_LANTERNS", 57, 76f, 32, [[0, 7, 15], [-4, 3, 12], [3, 10, 19], [-2, 5, 14]], [0, 3, 5, 7, 10, 12, 15, 17, 19, 22, 24], 8, 0.4f, 0.2f, 23),
        // D dorian: deep and spacious, few notes.
        new("MUSIC_TRACK_NIGHT_GRID", 50, 58f, 20, [[0, 7, 15], [5, 12, 21], [0, 10, 17], [-2, 5, 14]], [0, 2, 3, 5, 7, 9, 10, 12, 14, 15, 17], 3, 0.35f, 0.15f, 37),
        // G mixolydian: bright and gently moving.
        new("MUSIC_TRACK_COPPER_DAWN", 55, 84f, 40, [[0, 7, 16], [-2, 5, 14], [5, 12, 21], [0, 7, 14]], [0, 2, 4, 5, 7, 9, 10, 12, 14, 16, 19], 6, 0.3f, 0.35f, 41),
    ];
}
