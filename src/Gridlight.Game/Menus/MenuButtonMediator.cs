/*
 * Turns game signals and button presses into the state of one MenuButtonView. OnRegister paints
 * the button and subscribes; OnRemove takes the same listeners off again. A press runs OnClick,
 * which flips view.on and sends the menu and transition signals, both of which this class also
 * listens to. Visibility and the loading lock are kept apart on the view, and view.Show consults
 * the lock before it makes the button usable again.
 */
using Gridlight.BoardView;
using Gridlight.Navigation;
using Gridlight.Session;
using Helper.UI;

namespace Gridlight.Menus;

/// <summary>
/// Opens and closes the main menu from its button, hides the button on the full-screen menus, and
/// keeps it locked from a level's start until the new board's load animation has completed.
/// </summary>
public sealed class MenuButtonMediator(
    MenuButtonView view,
    ShowHideMenuSignal menuSignal,
    MenuTransitionSignal menuTransitionSignal,
    StartGameplaySignal startGameplaySignal,
    GameplayWonCompleteSignal gameplayWonCompleteSignal,
    LevelOrientationSignal levelOrientationSignal,
    LevelOrientationBeginSignal levelOrientationBeginSignal,
    MapViewLoadAnimationCompleteSignal mapViewLoadAnimationCompleteSignal,
    ColorConfigProvider colorConfigProvider) : ButtonMediator<MenuButtonView>(view)
{
    public override void OnRegister()
    {
        base.OnRegister();
        view.SetColorAndShow(colorConfigProvider.GetForegroundColor(), true);
        view.TutorialClicked += OnClick;
        menuSignal.AddListener(OnMenuChanged);
        menuTransitionSignal.AddListener(OnMenuTransition);
        startGameplaySignal.AddListener(OnStartGameplay);
        gameplayWonCompleteSignal.AddListener(OnGameplayWon);
        levelOrientationSignal.AddListener(Lock);
        levelOrientationBeginSignal.AddListener(Lock);
        mapViewLoadAnimationCompleteSignal.AddListener(SetInteractable);
    }

    public override void OnRemove()
    {
        base.OnRemove();
        view.TutorialClicked -= OnClick;
        menuSignal.RemoveListener(OnMenuChanged);
        menuTransitionSignal.RemoveListener(OnMenuTransition);
        startGameplaySignal.RemoveListener(OnStartGameplay);
        gameplayWonCompleteSignal.RemoveListener(OnGameplayWon);
        levelOrientationSignal.RemoveListener(Lock);
        levelOrientationBeginSignal.RemoveListener(Lock);
        mapViewLoadAnimationCompleteSignal.RemoveListener(SetInteractable);
    }

    public void OnMenuChanged(bool on)
    {
        view.on = on;
        // Closing needs no branch here: OnClick also sends ScreenType.None, and OnMenuTransition
        // shows the button for that.
        if (on)
        {
            view.Show();
        }
    }

    public void OnMenuTransition(UIScreenInfo.ScreenType screenType)
    {
        switch (screenType)
        {
            case UIScreenInfo.ScreenType.None:
                view.Show();
                break;
            case UIScreenInfo.ScreenType.DailyChallenge:
            case UIScreenInfo.ScreenType.TrophyRoom:
            case UIScreenInfo.ScreenType.UIOverlay:
                view.Hide();
                break;
            // ScreenType.Menu ends up here, so the button stays visible and can close the menu it
            // opened.
            default:
                break;
        }
    }

    /// <summary>
    /// A win turns the image's raycasts off and this turns them on again; interactability is not
    /// touched and waits for SetInteractable.
    /// </summary>
    public void OnStartGameplay() => view.SetColorAndShow(colorConfigProvider.GetForegroundColor(), false);

    public void OnGameplayWon() => view.InvertColorAndHide(colorConfigProvider.GetForegroundColor());

    public void Lock()
    {
        // The flag is needed besides the switch below: Show calls SetInteractable(!locked), so
        // without it a menu closed during loading would enable the button.
        view.locked = true;
        view.SetInteractable(false);
    }

    public void SetInteractable()
    {
        view.locked = false;
        view.SetInteractable(true);
    }

    protected override void OnClick()
    {
        // From a closed menu, on becomes true and the signals carry true and Menu; the next press
        // sends false and None.
        view.on = !view.on;
        menuSignal.Dispatch(view.on);
        menuTransitionSignal.Dispatch(view.on ? UIScreenInfo.ScreenType.Menu : UIScreenInfo.ScreenType.None);
    }
}
