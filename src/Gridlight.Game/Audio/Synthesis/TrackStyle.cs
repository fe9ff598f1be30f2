namespace BI.Audio;

/// <summary>
/// What makes one music track its own: key, tempo, length in bars, the chords bar by bar, the scale
/// the melody walks and how busy it is.
/// </summary>
/// <param name="nameKey">The key of the track's name in the localisation sheet.</param>
/// <param name="rootNote">The key's root as a MIDI note number.</param>
/// <param name="chords">Per bar of the repeating progression, the pad's notes in semitones above the root.</param>
/// <param name="melodyScale">The semitones above the root the melody may use, low to high, over two octaves.</param>
/// <param name="notesPerBar">Melody notes struck per bar (some are rests).</param>
/// <param name="restChance">The chance that a melody step is silent.</param>
internal sealed record TrackStyle(
    string nameKey,
    int rootNote,
    float beatsPerMinute,
    int bars,
    int[][] chords,
    int[] melodyScale,
    int notesPerBar,
    float restChance,
    float padBrightness,
    int seed)
{
    public const int BEATS_PER_BAR = 4;

    public float barSeconds => BEATS_PER_BAR * 60f / beatsPerMinute;

    public float lengthSeconds => bars * barSeconds;
}
