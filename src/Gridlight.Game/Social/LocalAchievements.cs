using System.Text.Json;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Storage;

namespace Gridlight.Social;

/// <summary>
/// Which achievements the player has unlocked, kept in the store as a JSON array of their names.
/// The record only ever grows: what the counts reach unlocks, and nothing locks again. A record that
/// cannot be read is rebuilt from the counts, which the save keeps anyway, so nothing is lost.
/// </summary>
public sealed class LocalAchievements(IKeyValueStore store)
{
    public const string KEY = "achievements";

    private readonly HashSet<string> unlocked = new(StringComparer.Ordinal);
    private bool loaded;

    public bool IsUnlocked(Achievement achievement)
    {
        ArgumentNullException.ThrowIfNull(achievement);
        Load();
        return unlocked.Contains(achievement.id);
    }

    public int unlockedCount
    {
        get
        {
            Load();
            return AchievementCatalogue.All.Count(a => unlocked.Contains(a.id));
        }
    }

    /// <summary>Unlocks every achievement the counts have reached and stores the record when it grew.</summary>
    public void Refresh(AchievementProgress progress)
    {
        Load();
        var grew = false;
        foreach (var achievement in AchievementCatalogue.All)
        {
            if (progress.CountOf(achievement.kind) >= achievement.target && unlocked.Add(achievement.id))
            {
                Log.Info($"Achievement unlocked: {achievement.id}");
                grew = true;
            }
        }

        if (grew)
        {
            Store();
        }
    }

    /// <summary>Unlocks one achievement by name, as the publisher layer reports it; a name the game does not know is ignored.</summary>
    public void Unlock(string id)
    {
        Load();
        if (AchievementCatalogue.Find(id) is not null && unlocked.Add(id))
        {
            Log.Info($"Achievement unlocked: {id}");
            Store();
        }
    }

    private void Load()
    {
        if (loaded)
        {
            return;
        }

        loaded = true;
        if (!store.HasKey(KEY))
        {
            return;
        }

        try
        {
            var names = JsonSerializer.Deserialize(store.GetString(KEY), SocialJsonContext.Default.StringArray);
            foreach (var name in names ?? [])
            {
                if (name is not null)
                {
                    unlocked.Add(name);
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            Log.Warning($"Achievements: the stored record under \"{KEY}\" cannot be read ({e.Message}); it is rebuilt from the save");
        }
    }

    private void Store()
    {
        var names = AchievementCatalogue.All.Where(a => unlocked.Contains(a.id)).Select(a => a.id).ToArray();
        store.SetString(KEY, JsonSerializer.Serialize(names, SocialJsonContext.Default.StringArray));
        store.Save();
    }
}
