namespace Gridlight.Content;

/// <summary>Everything the generator and the level sources read from the content folder.</summary>
public sealed record GenerationContent(
    List<MapGeneratorParametersBundle> bundles,
    List<MapGeneratorParametersBundle> watchBundles,
    List<BakedLevelsContainer> bakedLevelContainers,
    LevelSeedContainer dailyChallengeSeeds);
