using System.Numerics;
using Gridlight.BoardView;
using Gridlight.Platform.Injection;
using Gridlight.Publisher;
using Gridlight.Save;
using Gridlight.Session;

namespace Gridlight.Navigation;

/// <summary>
/// Switches the touch panel between letting presses through and catching them, and runs what a tap
/// on it means: closing the menu, or leaving a won level for the next one or a won daily challenge
/// for its calendar or the trophy room.
/// </summary>
public sealed class TouchPanelMediator(
    TouchPanelView view,
    MapViewInvertAnimationCompleteSignal animationInvertCompletedSignal,
    TouchPositionContainer touchPositionContainer,
    LevelOrientationSignal levelOrientationSignal,
    CurrentGameplayInfo currentGameplayInfo,
    ShowHideMenuSignal menuSignal,
    ShowHideDailyChallengeUISignal dailyChallengeUISignal,
    ShowHideTrophyRoomSignal trophyRoomSignal,
    MenuTransitionSignal menuTransitionSignal,
    ColorConfigProvider colorConfigProvider,
    ShowHideLogoSignal showHideLogoSignal,
    StartGameplaySignal startGameplaySignal,
    IPlayerSave playerSave) : BIMediator<TouchPanelView>(view)
{
    /// <summary>VIT a level costs from the sixth level on, and the least needed to go on.</summary>
    public const int LEVEL_VIT_COST = VitPrices.LEVEL_VIT_COST;

    /// <summary>The first level id (the sixth level) that costs VIT and brings an interstitial.</summary>
    public const int FIRST_PAID_LEVEL_ID = 5;

    public const int DAILY_CHALLENGE_VIT_GIFT = 5;
    public const int TROPHY_VIT_GIFT = VitPrices.TROPHY_VIT_GIFT;

    /// <summary>Continuations counted before a tip gift, and the tips given.</summary>
    public const int TIP_GIFT_INTERVAL = 10;
    public const int TIP_GIFT = 5;

    private const int GAMEPLAY_VIT_COUNTER = 1;
    private const int DAILY_CHALLENGE_VIT_COUNTER = 2;

    /// <summary>The won level's effects have ended and no tap has gone on from it yet.</summary>
    private bool waitingToGoOn;

    public override void OnRegister()
    {
        startGameplaySignal.AddListener(OnStartGameplay);
        animationInvertCompletedSignal.AddListener(OnAnimationInverComplete);
        showHideLogoSignal.AddListener(SimulateScreenshot);
        menuTransitionSignal.AddListener(OnMenuTransition);
        view.SetColor(colorConfigProvider.GetBackgroundColors().bottom);
        view.Touched += OnTouched;
    }

    public override void OnRemove()
    {
        startGameplaySignal.RemoveListener(OnStartGameplay);
        animationInvertCompletedSignal.RemoveListener(OnAnimationInverComplete);
        showHideLogoSignal.RemoveListener(SimulateScreenshot);
        menuTransitionSignal.RemoveListener(OnMenuTransition);
        view.Touched -= OnTouched;
    }

    private void OnStartGameplay()
    {
        waitingToGoOn = false;
        view.ShowContinueHint(false);
        view.SetColor(colorConfigProvider.GetBackgroundColors().bottom);
        if (!view.covered)
        {
            view.catchesPresses = false;
        }
    }

    /// <summary>The win effects have ended: the next tap goes on.</summary>
    private void OnAnimationInverComplete()
    {
        waitingToGoOn = true;
        view.catchesPresses = true;
        view.ShowContinueHint(true);
    }

    private void SimulateScreenshot(bool show)
    {
        if (!show)
        {
            view.SimulateScreenshot();
        }
    }

    /// <remarks>
    /// Leaving the menu over a won board keeps the panel catching taps: the won board's tiles are locked,
    /// so the tap that goes on is the only way forward besides the arrows.
    /// </remarks>
    private void OnMenuTransition(UIScreenInfo.ScreenType screen)
    {
        var menu = screen == UIScreenInfo.ScreenType.Menu;
        view.catchesPresses = menu || waitingToGoOn;
        view.covered = menu;
        if (menu)
        {
            ZeploPelloranData.RaiseHideButtonEvent();
        }
        else
        {
            ZeploPelloranData.RaiseShowButtonEvent();
        }
    }

    private void OnTouched(Vector2 position)
    {
        view.catchesPresses = false;
        if (view.covered)
        {
            view.covered = false;
            menuSignal.Dispatch(false);
            menuTransitionSignal.Dispatch(UIScreenInfo.ScreenType.None);
            return;
        }

        waitingToGoOn = false;
        view.ShowContinueHint(false);
        touchPositionContainer.lastTouchPosition = position;
        if (currentGameplayInfo.dailyChallenge)
        {
            LeaveDailyChallenge();
        }
        else
        {
            GoToNextLevel();
        }
    }

    private void LeaveDailyChallenge()
    {
        ZeploPelloranData.CanUseTip = true;
        if (currentGameplayInfo.wonTrophy)
        {
            trophyRoomSignal.Dispatch(true);
            menuTransitionSignal.Dispatch(UIScreenInfo.ScreenType.TrophyRoom);
            ZeploPelloranData.SetVitChange(TROPHY_VIT_GIFT, DAILY_CHALLENGE_VIT_COUNTER);
            ZeploPelloranData.RaiseDailyWonEvent();
            ZeploPelloranData.SetGetTrophyCount();
        }
        else
        {
            dailyChallengeUISignal.Dispatch(true);
            menuTransitionSignal.Dispatch(UIScreenInfo.ScreenType.DailyChallenge);
            ZeploPelloranData.SetVitChange(DAILY_CHALLENGE_VIT_GIFT, DAILY_CHALLENGE_VIT_COUNTER);
        }

        SDKManager.ShowInters();
    }

    private void GoToNextLevel()
    {
        ZeploPelloranData.CanUseTip = true;
        if (ZeploPelloranData.VitValue < LEVEL_VIT_COST)
        {
            view.ShowVitAdsPanel();
            waitingToGoOn = true;
            view.catchesPresses = true;
            return;
        }

        ZeploPelloranData.SetPlayLevel(1);
        currentGameplayInfo.currentLevelID = NextLevelID();
        var levelID = currentGameplayInfo.currentLevelID;
        ZeploPelloranData.RaiseCurrentLevel(levelID);
        if (levelID == FIRST_PAID_LEVEL_ID && !ZeploPelloranData.TutorialEnd)
        {
            view.ShowBeforeLevel6Panel();
            levelOrientationSignal.Dispatch();
            return;
        }

        if (levelID >= FIRST_PAID_LEVEL_ID)
        {
            ZeploPelloranData.SetVitChange(-LEVEL_VIT_COST, GAMEPLAY_VIT_COUNTER);
            SDKManager.ShowInters();
        }

        levelOrientationSignal.Dispatch();
        if (ZeploPelloranData.GiveTips >= TIP_GIFT_INTERVAL)
        {
            ZeploPelloranData.SetTipChange(TIP_GIFT);
            ZeploPelloranData.ResetGiveTips();
        }
    }

    /// <remarks>
    /// A special level is played between a won level and the next: going on from it goes on from the
    /// ordinary level it interrupted, as the tap on that won board would have, to the level after it,
    /// but never past the furthest level reached, so a level not yet won is not skipped.
    /// </remarks>
    private int NextLevelID()
    {
        if (currentGameplayInfo.special)
        {
            // Any write leaves special mode and keeps the ordinary level.
            currentGameplayInfo.currentLevelID = currentGameplayInfo.currentLevelID;
            var ordinary = currentGameplayInfo.currentLevelID;
            return Math.Min(LevelIDs.Next(ordinary), Math.Max(ordinary, playerSave.maxLevelID));
        }

        return LevelIDs.Next(currentGameplayInfo.currentLevelID);
    }
}
