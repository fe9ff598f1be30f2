/*
 * Moves the current level forward on the next arrow's clicks and leaves the loading to the base
 * class. A short click takes its step from the run of presses shared with the previous arrow, then
 * calls LatchPress, which starts the quiet wait that ends in the load. The arrow depends on the
 * save's furthest level as well as on the current one, so it also refreshes when the save changes.
 */
using Gridlight.BoardView;
using Gridlight.Save;
using Gridlight.Session;

namespace Gridlight.Navigation;

/// <summary>Steps forward through the levels reached; a long press jumps to the furthest one.</summary>
internal sealed class NextLevelButtonMediator(
    NextLevelButtonView view,
    LevelOrientationSignal levelOrientationSignal,
    CurrentGameplayInfo currentGameplayInfo,
    IPlayerSave playerSave,
    GameplayWonCompleteSignal gameplayWonCompleteSignal,
    OnPlayerSaveChangeSignal onPlayerSaveChangeSignal,
    TouchPositionContainer touchPositionContainer,
    MapViewLoadAnimationCompleteSignal mapViewLoadAnimationCompleteSignal,
    LevelOrientationBeginSignal levelOrientationBeginSignal,
    LevelOrientationDataContainer levelOrientationDataContainer)
    : LevelOrientationButtonMediator<NextLevelButtonView>(
        view,
        levelOrientationSignal,
        currentGameplayInfo,
        gameplayWonCompleteSignal,
        touchPositionContainer,
        mapViewLoadAnimationCompleteSignal,
        levelOrientationBeginSignal,
        levelOrientationDataContainer)
{
    public override void OnRegister()
    {
        base.OnRegister();
        onPlayerSaveChangeSignal.AddListener(RefreshInteractable);
    }

    public override void OnRemove()
    {
        base.OnRemove();
        onPlayerSaveChangeSignal.RemoveListener(RefreshInteractable);
    }

    public bool IsNextLevelUnlocked() => currentGameplayInfo.currentLevelID < playerSave.maxLevelID;

    public override void OnShortClick()
    {
        if (!data.rightSide)
        {
            // A change of direction starts a new run, so the step falls back to one level.
            data.changedCount = 0;
            data.rightSide = true;
        }

        var step = LevelOrientationDataContainer.Step(data.changedCount);
        // Step by the distance left rather than adding first, which could pass int.MaxValue.
        currentGameplayInfo.currentLevelID += Math.Min(step, playerSave.maxLevelID - currentGameplayInfo.currentLevelID);
        // Counts the full step even when the move was cut short: at count 31 the step is 5, and
        // from level 47 of 50 the level moves by 3 while the count becomes 36.
        data.changedCount += step;
        LatchPress();
    }

    protected override void OnLongClick()
    {
        // The run's count is left alone here; ApplyPendingChange clears it when the level loads.
        currentGameplayInfo.currentLevelID = playerSave.maxLevelID;
        LatchPress();
    }

    protected override void RefreshInteractable() => button.interactable = !loading && IsNextLevelUnlocked();
}
