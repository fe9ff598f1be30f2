namespace Gridlight.App;

/// <summary>One request to the generator; <see cref="searchLevel"/> is the level whose seeds are searched if a given seed fails.</summary>
internal readonly record struct GenerationRequest(int levelNumber, int seed, int parametersID, int searchLevel);
