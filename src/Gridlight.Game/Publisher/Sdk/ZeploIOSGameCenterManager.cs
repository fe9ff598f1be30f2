using System.Globalization;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;
using Gridlight.Session;

namespace Gridlight.Publisher;

/// <summary>
/// Where the publisher layer reports game-centre achievements. The game's social services
/// subscribe to <see cref="AchievementUnlocked"/> to pass them on to the platform's social layer.
/// </summary>
public static class ZeploIOSGameCenterManager
{
    /// <summary>Raised with the achievement id and its progress.</summary>
    public static event Action<string, double>? AchievementUnlocked
    {
        add => Handlers.Add(value);
        remove => Handlers.Remove(value);
    }

    private static AtomicEvent<Action<string, double>> Handlers =>
        Engine.RequireCurrent().state.GetOrCreate(static () => new Listeners()).unlocked;

    public static void UnlockAchievement(string achievementID, double progress)
    {
        ArgumentException.ThrowIfNullOrEmpty(achievementID);
        Log.Info($"Achievement \"{achievementID}\" reported with progress {progress.ToString(CultureInfo.InvariantCulture)}");
        Handlers.Handlers?.Invoke(achievementID, progress);
    }

    private sealed class Listeners
    {
        public AtomicEvent<Action<string, double>> unlocked { get; } = new();
    }
}
