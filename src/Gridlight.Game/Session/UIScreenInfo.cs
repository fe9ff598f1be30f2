
namespace Gridlight.Session;

/// <summary>The one full-screen state of the gameplay interface, changed only through <see cref="MenuTransitionSignal"/>.</summary>
public sealed class UIScreenInfo
{
    private readonly MenuTransitionSignal menuTransitionSignal;

    public UIScreenInfo(MenuTransitionSignal menuTransitionSignal)
    {
        ArgumentNullException.ThrowIfNull(menuTransitionSignal);
        this.menuTransitionSignal = menuTransitionSignal;
    }

    public enum ScreenType
    {
        None = 0,
        Menu = 1,
        DailyChallenge = 2,
        TrophyRoom = 3,
        UIOverlay = 4,
    }

    public ScreenType CurrentScreen { get; private set; }

    public ScreenType LastScreen { get; private set; }

    public void Initialize() => menuTransitionSignal.AddListener(TransitioningTo);

    /// <summary>
    /// Records a real change and dispatches it again, so that listeners subscribed before this one
    /// also hear it once the state is up to date; they hear each change twice and must be idempotent.
    /// </summary>
    public void TransitioningTo(ScreenType newScreen)
    {
        if (newScreen == CurrentScreen)
        {
            return;
        }

        LastScreen = CurrentScreen;
        CurrentScreen = newScreen;
        menuTransitionSignal.Dispatch(newScreen);
    }
}
