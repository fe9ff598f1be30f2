using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;
using Gridlight.Session;

namespace Gridlight.DailyChallengeUI;

/// <summary>Fades a screen's group in or out over the screens' durations, and lets it take presses only while shown.</summary>
internal static class ScreenFade
{
    public static void Set(CanvasGroup? group, bool shown, bool overshoot = false)
    {
        if (group is null)
        {
            return;
        }

        Tweens.Kill(group, false);
        var fade = group.DOFade(shown ? 1f : 0f, shown ? AnimationConstants.UI_SCREEN_SHOW : AnimationConstants.UI_SCREEN_HIDE);
        if (overshoot)
        {
            fade.SetEase(EaseType.OutBack);
        }

        group.interactable = shown;
        group.blocksRaycasts = shown;
    }
}
