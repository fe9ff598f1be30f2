/*
 * Selects which SoundManager switch to act on; Both is the master.
 */
namespace BI.Audio;

public enum SoundToggleMode
{
    Both = 0,
    SFX = 1,
    Music = 2,
}
