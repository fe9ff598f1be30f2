namespace BI.Audio;

/// <summary>What the sound button shows and the mixer plays.</summary>
public enum SoundMode
{
    Both = 0,
    Sfx = 1,
    Music = 2,
    None = 3,
}
