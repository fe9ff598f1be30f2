using Gridlight.Platform.Audio;

namespace BI.Audio;

/// <summary>
/// The game's effects, synthesized once per process the first time they are asked for: clips never
/// change after they are made, so every engine of the process shares them.
/// </summary>
public sealed class SoundBank
{
    private static readonly Lazy<SoundBank> SharedBank = new(Synthesize, LazyThreadSafetyMode.ExecutionAndPublication);

    private SoundBank(
        IReadOnlyList<AudioClip> rotate,
        AudioClip nonRotatable,
        IReadOnlyList<AudioClip> bulb,
        AudioClip wifi,
        AudioClip initLevel,
        AudioClip winLevel,
        AudioClip button,
        AudioClip cameraShutter)
    {
        this.rotate = rotate;
        this.nonRotatable = nonRotatable;
        this.bulb = bulb;
        this.wifi = wifi;
        this.initLevel = initLevel;
        this.winLevel = winLevel;
        this.button = button;
        this.cameraShutter = cameraShutter;
    }

    public static SoundBank Shared => SharedBank.Value;

    public IReadOnlyList<AudioClip> rotate { get; }

    public AudioClip nonRotatable { get; }

    public IReadOnlyList<AudioClip> bulb { get; }

    public AudioClip wifi { get; }

    public AudioClip initLevel { get; }

    public AudioClip winLevel { get; }

    public AudioClip button { get; }

    public AudioClip cameraShutter { get; }

    /// <summary>Makes every effect anew; <see cref="Shared"/> does it once.</summary>
    public static SoundBank Synthesize()
    {
        // Notes of D major pentatonic, so the level start and the win agree with every music track's key.
        const float D5 = 587.33f, E5 = 659.26f, FS5 = 739.99f, A5 = 880f, B5 = 987.77f, D6 = 1174.66f, A4 = 440f;
        return new SoundBank(
            [Clip("rotate_1", EffectSynth.Tick(820f, 1)), Clip("rotate_2", EffectSynth.Tick(900f, 2)), Clip("rotate_3", EffectSynth.Tick(760f, 3))],
            Clip("non_rotatable", EffectSynth.Thud()),
            [Clip("bulb_1", EffectSynth.Chime(A5, 0.55f)), Clip("bulb_2", EffectSynth.Chime(B5, 0.55f))],
            Clip("wifi", EffectSynth.Sweep()),
            Clip("init_level", EffectSynth.Arpeggio([A4, D5, FS5], 0.09f, 0.7f)),
            Clip("win_level", EffectSynth.Arpeggio([D5, E5, FS5, A5, D6], 0.11f, 1.1f)),
            Clip("button", EffectSynth.Click()),
            Clip("camera_shutter", EffectSynth.Shutter()));
    }

    private static AudioClip Clip(string name, float[] samples) => new(name, samples, EffectSynth.SAMPLE_RATE, 1);
}
