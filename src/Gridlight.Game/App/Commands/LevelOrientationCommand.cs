using Gridlight.Core;
using Gridlight.Generation;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Logging;
using Quorvane;

namespace Gridlight.App;

/// <summary>
/// Finds the board of the level to start (daily seed, hand-made record, baked seed or seed search)
/// and hands it on; stays retained while the generator works across frames.
/// </summary>
/// <remarks>
/// A given seed that yields no board falls back to the seed search the seed was baked from, so a bad
/// seed table entry costs generation time instead of the level. A search that finds nothing is logged
/// and the level does not start; the command is released either way.
/// </remarks>
public sealed class LevelOrientationCommand(
    MapGeneratorWrapper mapGeneratorWrapper,
    InitializeGameplaySignal initializeGameplaySignal,
    LevelContainer levelContainer,
    CurrentGameplayInfo currentGameplayInfo) : Command
{
    private const int DAILY_CHALLENGE_LEVEL_NUMBER = 1;
    private const int DEFAULT_PARAMETERS_ID = 0;
    private const int SEARCH = -1;

    private bool waiting;
    private bool retained;
    private GenerationRequest request;

    public override void Execute()
    {
        StartLevel();
        HoldWhileWaiting();
    }

    private void StartLevel()
    {
        if (currentGameplayInfo.dailyChallenge)
        {
            var seed = levelContainer.dailyChallengeLevelContainer.GetSeed(currentGameplayInfo.dailyChallengeDate);
            Generate(new GenerationRequest(DAILY_CHALLENGE_LEVEL_NUMBER, seed, DEFAULT_PARAMETERS_ID, DAILY_CHALLENGE_LEVEL_NUMBER));
            return;
        }

        var id = currentGameplayInfo.currentLevelID;
        if (levelContainer.HasCustomLevel(id))
        {
            initializeGameplaySignal.Dispatch(MapSerializer.Deserialize(levelContainer.GetCustomLevel(id)!), true);
            return;
        }

        if (levelContainer.HasBakedLevel(id))
        {
            var (seed, parametersID) = levelContainer.GetBakedLevelDataAndParametersID(id)!.Value;
            Generate(new GenerationRequest(SEARCH, seed, parametersID, id));
        }
        else
        {
            Generate(new GenerationRequest(id, SEARCH, DEFAULT_PARAMETERS_ID, id));
        }
    }

    private void Generate(GenerationRequest next)
    {
        request = next;
        waiting = true;
        mapGeneratorWrapper.MapGenerated += OnMapGenerated;
        try
        {
            mapGeneratorWrapper.GenerateMap(next.levelNumber, next.seed, next.parametersID);
        }
        catch (InvalidOperationException e)
        {
            mapGeneratorWrapper.MapGenerated -= OnMapGenerated;
            waiting = false;
            Log.Error($"No board for level {next.searchLevel}: {e.Message}");
        }
    }

    private void OnMapGenerated(MapModel? board, int seed)
    {
        mapGeneratorWrapper.MapGenerated -= OnMapGenerated;
        waiting = false;
        if (board is not null)
        {
            initializeGameplaySignal.Dispatch(board, true);
        }
        else if (Platform.IsAndroidWatch())
        {
            currentGameplayInfo.currentLevelID++;
            StartLevel();
        }
        else if (request.seed != SEARCH)
        {
            Log.Error($"Seed {seed} gave no board; searching the seeds of level {request.searchLevel} instead.");
            Generate(new GenerationRequest(request.searchLevel, SEARCH, request.parametersID, request.searchLevel));
        }

        HoldWhileWaiting();
    }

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
