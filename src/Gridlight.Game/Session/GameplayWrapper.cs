using Gridlight.Core;
using Gridlight.Platform.Haptics;
using Gridlight.Save;

namespace Gridlight.Session;

/// <summary>Owns the model of the level in progress and turns its events into application signals.</summary>
public sealed class GameplayWrapper(
    GameplayModelWonSignal gameplayWonSignal,
    GameplayModelLostSignal gameplayLostSignal,
    MoveCompletedSignal moveCompletedSignal,
    CurrentGameplayInfo currentGameplayInfo,
    DailyChallengeWonSignal dailyChallengeWonSignal,
    IPlayerSave playerSave,
    IHaptics haptics,
    IHintHost hintHost)
{
    public GameplayModel? gameplayModel { get; private set; }

    /// <summary>The board of the level in progress.</summary>
    public MapModel mapModel => Model.mapModel;

    private GameplayModel Model =>
        gameplayModel ?? throw new InvalidOperationException("No level is being played.");

    /// <summary>Replaces the model by a new, energised one for this board.</summary>
    public void InitializeGameplay(MapModel mapModel)
    {
        ArgumentNullException.ThrowIfNull(mapModel);
        if (gameplayModel is { } previous)
        {
            previous.OnGameplayWon -= OnGameplayWon;
            previous.OnMoveCompleted -= OnMoveCompleted;
        }

        var model = new GameplayModel(mapModel);
        model.Initialize();
        model.OnGameplayWon += OnGameplayWon;
        model.OnMoveCompleted += OnMoveCompleted;
        gameplayModel = model;
    }

    public void HandlePlayerInput(int id) => Model.HandlePlayerInput(id, false, 0f);

    /// <summary>Asks the model for a hint; the pulse comes also when the tip rules refuse it.</summary>
    public void ShowHints()
    {
        Model.ShowHints(hintHost);
        PulseSuccess();
    }

    public void GameLost() => gameplayLostSignal.Dispatch();

    private void OnMoveCompleted(MoveCompletedData data) => moveCompletedSignal.Dispatch(data);

    private void OnGameplayWon()
    {
        PulseSuccess();
        gameplayWonSignal.Dispatch();
        if (currentGameplayInfo.dailyChallenge)
        {
            dailyChallengeWonSignal.Dispatch();
        }
    }

    private void PulseSuccess()
    {
        if (playerSave.hapticsEnabled)
        {
            haptics.Play(HapticPulse.Success);
        }
    }
}
