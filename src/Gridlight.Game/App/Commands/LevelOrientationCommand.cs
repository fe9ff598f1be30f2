using System.Collections;
using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Generation;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Timing;
using Gridlight.Session;

namespace Gridlight.App;

/// <summary>
/// Finds the board of the level to start (daily seed, hand-made record, baked seed or seed search)
/// and hands it on; stays retained while the generator works across frames.
/// </summary>
/// <remarks>
/// When the generator gives up on a request (it has already tried well past the level's seeds) or fails
/// with an error, the level does not start: the failure is logged, the board in play stays, and the
/// command is released. A watch moves on to the following level instead, except in a daily challenge,
/// whose date would give the same seed again.
/// </remarks>
internal sealed class LevelOrientationCommand(
    MapGeneratorWrapper mapGeneratorWrapper,
    InitializeGameplaySignal initializeGameplaySignal,
    LevelContainer levelContainer,
    CurrentGameplayInfo currentGameplayInfo,
    Engine engine) : Command
{
    private const int DAILY_CHALLENGE_LEVEL_NUMBER = 1;
    private const int DEFAULT_PARAMETERS_ID = 0;
    private const int NO_SEED = -1;

    private bool waiting;
    private bool retained;
    private int requestCount;

    public override void Execute()
    {
        StartLevel();
        HoldWhileWaiting();
    }

    private void StartLevel()
    {
        if (currentGameplayInfo.dailyChallenge)
        {
            var seed = levelContainer.GetDailyChallengeLevelSeed(currentGameplayInfo.dailyChallengeDate);
            Generate(DAILY_CHALLENGE_LEVEL_NUMBER, seed, DEFAULT_PARAMETERS_ID);
            return;
        }

        var id = currentGameplayInfo.currentLevelID;
        if (levelContainer.GetCustomLevel(id) is { } record)
        {
            initializeGameplaySignal.Dispatch(MapSerializer.Deserialize(record), true);
            return;
        }

        if (levelContainer.GetBakedLevelDataAndParametersID(id) is { } baked)
        {
            Generate(NO_SEED, baked.seed, baked.parametersID);
        }
        else
        {
            Generate(id, NO_SEED, DEFAULT_PARAMETERS_ID);
        }
    }

    private void Generate(int levelNumber, int seed, int parametersID)
    {
        waiting = true;
        var request = ++requestCount;
        mapGeneratorWrapper.MapGenerated += OnMapGenerated;
        var generation = mapGeneratorWrapper.GenerateMap(levelNumber, seed, parametersID);
        if (waiting)
        {
            engine.routines.StartRoutine(WatchGeneration(generation, request));
        }
    }

    /// <summary>A generation routine that ends without an answer has failed; the level cannot start.</summary>
    private IEnumerator WatchGeneration(Routine generation, int request)
    {
        yield return new WaitUntil(() => generation.isDone);
        if (waiting && request == requestCount)
        {
            mapGeneratorWrapper.MapGenerated -= OnMapGenerated;
            waiting = false;
            Log.Error($"The generator stopped without a board for level {currentGameplayInfo.currentLevelID}; the level does not start.");
            HoldWhileWaiting();
        }
    }

    private void OnMapGenerated(MapModel? board, int seed)
    {
        mapGeneratorWrapper.MapGenerated -= OnMapGenerated;
        waiting = false;
        try
        {
            if (board is not null)
            {
                initializeGameplaySignal.Dispatch(board, true);
            }
            else if (Quorvane.Platform.IsAndroidWatch() && !currentGameplayInfo.dailyChallenge)
            {
                currentGameplayInfo.currentLevelID++;
                StartLevel();
            }
            else
            {
                Log.Error($"No board for level {currentGameplayInfo.currentLevelID} (last seed tried: {seed}); the level does not start.");
            }
        }
        finally
        {
            HoldWhileWaiting();
        }
    }

    /// <summary>The generator may answer inside the request, so the retain follows the outcome, not the request.</summary>
    private void HoldWhileWaiting()
    {
        if (waiting && !retained)
        {
            retained = true;
            Retain();
        }
        else if (!waiting && retained)
        {
            retained = false;
            Release();
        }
    }
}
