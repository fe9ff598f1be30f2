using BI.Localization;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.Tutorial;

/// <summary>
/// A three-step guide on the diagnostics screen, driving the spotlight: it closes on the first
/// button, and each button, clicked through the circle, moves it to the next; the last opens it.
/// </summary>
public sealed class StepCickEvent : Component
{
    public const string START_KEY = "DIAG_GUIDE_START";
    public const string STEP_1_KEY = "DIAG_GUIDE_STEP_1";
    public const string STEP_2_KEY = "DIAG_GUIDE_STEP_2";
    public const string DONE_KEY = "DIAG_GUIDE_DONE";

    public RectTransform? btn01 { get; set; }

    public RectTransform? btn02 { get; set; }

    public RectTransform? btn03 { get; set; }

    public Text? msg { get; set; }

    /// <summary>The spotlight's overlay, shown while the guide runs.</summary>
    public SceneObject? spotlightOverlay { get; set; }

    private static bool Running => FocusAnimation.Instance is { isActiveAndEnabled: true };

    public void ReStartClick()
    {
        Say(START_KEY, "您已进入新手引导阶段~~~");
        spotlightOverlay?.SetActive(true);
        Spotlight(btn01);
    }

    public void OnBtn01Click()
    {
        if (!Running)
        {
            return;
        }

        Say(STEP_1_KEY, "您完成了第一步~~~");
        Spotlight(btn02);
    }

    public void OnBtn02Click()
    {
        if (!Running)
        {
            return;
        }

        Say(STEP_2_KEY, "您完成了第二步~~~");
        Spotlight(btn03);
    }

    public void OnBtn03Click()
    {
        if (!Running)
        {
            return;
        }

        Say(DONE_KEY, "您完成了第三步，恭喜您已全部完成了新手引导~~~");
        FocusAnimation.Instance?.isRunMask = false;
    }

    private static void Spotlight(RectTransform? target)
    {
        if (FocusAnimation.Instance is not { } spotlight)
        {
            return;
        }

        spotlight.target = target;
        spotlight.isRunMask = true;
        spotlight.RunMask();
    }

    /// <summary>Shows the step's text in the player's language and logs the guide's own line.</summary>
    private void Say(string key, string line)
    {
        msg?.text = LocalizationService.GetLocalization(key);
        Log.Info(line);
    }
}
