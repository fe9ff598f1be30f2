/*
 * Moves the current level back on the previous arrow's clicks, sharing the run of presses with the
 * next arrow. Both kinds of click change the level first and then go through OnPress, which
 * latches the change for the base class to load after the quiet delay.
 */
using Gridlight.BoardView;
using Gridlight.Platform.Logging;
using Gridlight.Publisher;
using Gridlight.Session;

namespace Gridlight.Navigation;

/// <summary>Steps back through the levels reached; a long press jumps to the first one.</summary>
internal sealed class PreviousLevelButtonMediator(
    PreviousLevelButtonView view,
    LevelOrientationSignal levelOrientationSignal,
    CurrentGameplayInfo currentGameplayInfo,
    GameplayWonCompleteSignal gameplayWonCompleteSignal,
    TouchPositionContainer touchPositionContainer,
    MapViewLoadAnimationCompleteSignal mapViewLoadAnimationCompleteSignal,
    LevelOrientationBeginSignal levelOrientationBeginSignal,
    LevelOrientationDataContainer levelOrientationDataContainer)
    : LevelOrientationButtonMediator<PreviousLevelButtonView>(
        view,
        levelOrientationSignal,
        currentGameplayInfo,
        gameplayWonCompleteSignal,
        touchPositionContainer,
        mapViewLoadAnimationCompleteSignal,
        levelOrientationBeginSignal,
        levelOrientationDataContainer)
{
    public override void OnShortClick()
    {
        if (data.rightSide)
        {
            data.changedCount = 0;
            data.rightSide = false;
        }

        // In an unbroken run the first eleven presses move one level each, at counts 0 to 10, and
        // the twelfth moves two.
        var step = LevelOrientationDataContainer.Step(data.changedCount);
        currentGameplayInfo.currentLevelID -= step;
        data.changedCount += step;
        OnPress();
    }

    protected override void OnLongClick()
    {
        currentGameplayInfo.currentLevelID = 0;
        OnPress();
    }

    /// <summary>
    /// Level ids start at 0, so the arrow locks on the first level.
    /// </summary>
    protected override void RefreshInteractable() => button.interactable = !loading && currentGameplayInfo.currentLevelID > 0;

    private void OnPress()
    {
        Log.Info("Previous Click...");
        SDKManager.ShowInters();
        // Latched after ShowInters returns, so time spent inside that call does not use up the
        // quiet delay.
        LatchPress();
        currentGameplayInfo.bPlayingMaxLevel = false;
    }
}
