namespace Gridlight.Social;

/// <summary>The game's achievements, in the order they are shown: levels reached, then the trophy milestones.</summary>
public static class AchievementCatalogue
{
    private static readonly int[] Levels = [10, 25, 50, 100, 250, 500, 1000];

    /// <summary>The trophy counts the publisher layer reports as game-centre achievements.</summary>
    private static readonly int[] Trophies = [1, 6, 12, 24, 36, 48, 60, 72, 84, 96, 108, 120];

    public static IReadOnlyList<Achievement> All { get; } =
        [.. Levels.Select(n => new Achievement(AchievementKind.Level, n)), .. Trophies.Select(n => new Achievement(AchievementKind.Trophy, n))];

    public static Achievement? Find(string id) => All.FirstOrDefault(a => a.id == id);
}
