using System.Collections;
using Gridlight.BoardView;
using Gridlight.Navigation;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Timing;
using Gridlight.Publisher;
using Gridlight.Save;
using Gridlight.Session;

namespace Gridlight.Hints;

/// <summary>
/// Shows the lamp from the fourth level on while no menu is open, hides it at a win or a loss, and
/// turns a pull into a hint, or into the tip offer when no tips are left.
/// </summary>
internal sealed class HintButtonMediator(
    HintButton view,
    IPlayerSave playerSave,
    ColorConfigProvider colorConfigProvider,
    MenuTransitionSignal menuTransitionSignal,
    ShowHideMenuSignal showHideMenuSignal,
    GameplayWonCompleteSignal gameplayWonCompleteSignal,
    GameplayModelLostSignal gameplayLostSignal,
    StartGameplaySignal startGameplaySignal,
    LevelOrientationBeginSignal levelOrientationBeginSignal,
    MapViewLoadAnimationCompleteSignal mapViewLoadAnimationCompleteSignal,
    HintService hintService,
    CurrentGameplayInfo gameplayInfo) : BIMediator<HintButton>(view)
{
    /// <summary>The first level on which the lamp is shown.</summary>
    public const int FIRST_HINT_LEVEL = 3;

    private static readonly WaitForSeconds ClickDelayWait = new(AnimationConstants.MENU_SHOW_DURATION);

    private bool screenOpen;
    private bool menuOpen;

    // From a press of a level arrow until the new board is in play, a request would act on a board on its way out.
    private bool levelChanging;

    /// <summary>A menu or a full screen is open over the game.</summary>
    public bool MenuShown => screenOpen || menuOpen;

    public override void OnRegister()
    {
        view.OnClick += OnClick;
        menuTransitionSignal.AddListener(OnMenuTransition);
        showHideMenuSignal.AddListener(OnShowHideMenu);
        gameplayWonCompleteSignal.AddListener(HideView);
        gameplayLostSignal.AddListener(HideView);
        startGameplaySignal.AddListener(OnStartGameplay);
        levelOrientationBeginSignal.AddListener(OnLevelOrientationBegin);
        mapViewLoadAnimationCompleteSignal.AddListener(SetInteractable);
        hintService.OnHintShown += HandleVisibilityAnimations;
        HandleVisibilityAnimations();
    }

    public override void OnRemove()
    {
        view.OnClick -= OnClick;
        menuTransitionSignal.RemoveListener(OnMenuTransition);
        showHideMenuSignal.RemoveListener(OnShowHideMenu);
        gameplayWonCompleteSignal.RemoveListener(HideView);
        gameplayLostSignal.RemoveListener(HideView);
        startGameplaySignal.RemoveListener(OnStartGameplay);
        levelOrientationBeginSignal.RemoveListener(OnLevelOrientationBegin);
        mapViewLoadAnimationCompleteSignal.RemoveListener(SetInteractable);
        hintService.OnHintShown -= HandleVisibilityAnimations;
    }

    /// <summary>Hidden on the first level, left as it is on the second and third, else shown unless a menu, a win or a loss covers the game.</summary>
    public void HandleVisibilityAnimations()
    {
        var level = gameplayInfo.currentLevelID;
        Log.Info("当前游戏关卡： " + level);
        if (level == 0)
        {
            view.Hide(jump: true);
        }

        if (level < FIRST_HINT_LEVEL)
        {
            return;
        }

        if (MenuShown || gameplayInfo.won)
        {
            view.Hide(jump: true);
            view.DisableTutorial();
            return;
        }

        view.Show(colorConfigProvider.GetForegroundColor(), colorConfigProvider.GetForegroundOnColor(), jump: true);
        SkipTutorial();
        SetInteractable();
    }

    public void HideView() => view.Hide(jump: true);

    public void SkipTutorial()
    {
        if (!playerSave.hintsTutorialShown)
        {
            playerSave.hintsTutorialShown = true;
        }

        view.DisableTutorial();
    }

    /// <summary>Input comes back only to a lamp that is shown.</summary>
    public void SetInteractable() => view.button?.interactable = view.isShowing;

    public void OnMenuTransition(UIScreenInfo.ScreenType type)
    {
        var open = type != UIScreenInfo.ScreenType.None;
        if (open == screenOpen)
        {
            return;
        }

        screenOpen = open;
        HandleVisibilityAnimations();
    }

    public void OnStartGameplay()
    {
        levelChanging = false;
        HandleVisibilityAnimations();
    }

    public void OnClick()
    {
        Log.Info("onclick....");
        if (levelChanging || gameplayInfo.won)
        {
            return;
        }

        if (ZeploPelloranData.TipsValue <= 0)
        {
            view.ShowTipAdsPanel();
            return;
        }

        view.button?.interactable = false;
        view.AnimateCTA();
        view.StartRoutine(ClickDelay(gameplayInfo.gamesStarted));
    }

    /// <summary>Waits for the lamp's dip, then asks for the hint, unless another level has begun meanwhile.</summary>
    private IEnumerator ClickDelay(int game)
    {
        yield return ClickDelayWait;
        if (!levelChanging && game == gameplayInfo.gamesStarted)
        {
            hintService.PlayRewardedVideo();
        }

        view.OnClickDelayComplete();
        SetInteractable();
    }

    private void OnShowHideMenu(bool shown)
    {
        if (shown == menuOpen)
        {
            return;
        }

        menuOpen = shown;
        HandleVisibilityAnimations();
    }

    private void OnLevelOrientationBegin() => levelChanging = true;
}
