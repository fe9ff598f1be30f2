using Gridlight.DailyChallenge;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Scenes;
using Gridlight.Session;

namespace Gridlight.App;

/// <summary>
/// Follows the window's focus. Would show adverts when the application regains it (never, in this
/// game); on a desktop it holds the daily challenge clock while the window is minimised or in the
/// background, and gives it back to the screen's own rule when the window is active again.
/// </summary>
public sealed class ApplicationFocussService : Component
{
    private TimerPauseSignal? timerPauseSignal;
    private MenuTransitionSignal? menuTransitionSignal;
    private ApplicationFocus? focus;
    private UIScreenInfo.ScreenType screen;

    public bool adsOnFocussEnabled { get; set; }

    public void Inject(TimerPauseSignal timerPauseSignal, MenuTransitionSignal menuTransitionSignal)
    {
        this.timerPauseSignal = timerPauseSignal ?? throw new ArgumentNullException(nameof(timerPauseSignal));
        this.menuTransitionSignal = menuTransitionSignal ?? throw new ArgumentNullException(nameof(menuTransitionSignal));
    }

    public void Initialize()
    {
        if (focus is not null)
        {
            return;
        }

        focus = engine.devices.Get<ApplicationFocus>();
        focus.changed += OnApplicationFocus;
        menuTransitionSignal?.AddListener(OnMenuTransition);
    }

    protected override void OnDestroy()
    {
        if (focus is not null)
        {
            focus.changed -= OnApplicationFocus;
            menuTransitionSignal?.RemoveListener(OnMenuTransition);
        }
    }

    private void OnMenuTransition(UIScreenInfo.ScreenType newScreen) => screen = newScreen;

    private void OnApplicationFocus(bool hasFocus) =>
        timerPauseSignal?.Dispatch(!hasFocus || screen != UIScreenInfo.ScreenType.None);
}
