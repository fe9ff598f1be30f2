using Gridlight.Platform.Injection;
using Gridlight.Platform.Input;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;
using Gridlight.Session;

namespace Gridlight.DailyChallengeUI;

/// <summary>
/// The pointer above the main menu's daily-challenge button, shown once after the invitation banner
/// was pressed. Any press hides it: the pointer takes no presses itself, so each goes on to what is under it.
/// </summary>
public sealed class DailyChallengeMenuButtonIntroductionView : View
{
    public CanvasGroup? group { get; set; }

    /// <summary>Raised by a press while the pointer is shown.</summary>
    public event Action? OnClickedAnywhereElse;

    public bool Shown { get; private set; }

    /// <summary>Show the pointer at the next opening of the main menu; kept in memory only, per run of the game.</summary>
    public static bool ShowIntroduction
    {
        get => Flag().value;
        set => Flag().value = value;
    }

    public void Show()
    {
        ScreenFade.Set(group, true);
        Shown = true;
    }

    public void Hide()
    {
        ScreenFade.Set(group, false);
        Shown = false;
    }

    public void QuickHide()
    {
        Hide();
        Tweens.Kill(group!, true);
    }

    protected override void Update()
    {
        if (!Shown)
        {
            return;
        }

        var input = engine.devices.Get<IInput>();
        for (var i = 0; i < input.touchCount; i++)
        {
            if (input.GetTouch(i).phase == TouchPhase.Began)
            {
                OnClickedAnywhereElse?.Invoke();
                return;
            }
        }
    }

    private static IntroductionFlag Flag() => Engine.RequireCurrent().state.GetOrCreate(static () => new IntroductionFlag());

    private sealed class IntroductionFlag
    {
        public bool value;
    }
}
