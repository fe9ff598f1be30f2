/*
 * Plays the click through the sound service when its button is pressed.
 */
using Helper.UI;

namespace BI.Audio;

public sealed class UIButtonSoundMediator(UIButtonSound view, SoundService soundService) : ButtonMediator<UIButtonSound>(view)
{
    protected override void OnClick() => soundService.PlayButtonClick();
}
