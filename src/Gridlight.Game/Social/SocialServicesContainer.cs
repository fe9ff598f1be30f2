using Gridlight.Platform.Scenes;
using Gridlight.Platform.Storage;
using Gridlight.Save;

namespace Gridlight.Social;

/// <summary>
/// The social side of the game: the player's sign-in, kept in step with the save's
/// <c>autoAuthenticateSocial</c> every frame, and the achievements, unlocked from what the save
/// tracks as it grows.
/// </summary>
public sealed class SocialServicesContainer : Component
{
    /// <summary>The store key of the platform's own achievement cache, which is not carried over between runs.</summary>
    public const string ACH_DATA = "ACHIEVEMENT_DATA";

    private IKeyValueStore? store;

    public IPlayerSave? playerSave { get; private set; }

    public SocialLocalUser localUser { get; } = new();

    public LocalAchievements? achievements { get; private set; }

    /// <summary>The trophies the publisher layer has counted, which the achievements read beside the save's; none until it is given.</summary>
    public Func<int> trophyCounter { get; set; } = static () => 0;

    public void Inject(IPlayerSave save, IKeyValueStore keyValueStore)
    {
        playerSave = save;
        store = keyValueStore;
        achievements = new LocalAchievements(keyValueStore);
    }

    /// <summary>Drops the platform's achievement cache and signs the player in when the save asks for it.</summary>
    public void Initialize()
    {
        var keyValueStore = store ?? throw new InvalidOperationException("SocialServicesContainer has not been injected.");
        keyValueStore.DeleteKey(ACH_DATA);
        if (playerSave!.autoAuthenticateSocial)
        {
            localUser.Authenticate();
        }

        RefreshAchievements();
    }

    /// <summary>Called when a new highest level is reached.</summary>
    public void LevelComplete(int level) => RefreshAchievements();

    /// <summary>Unlocks what the save and the trophy counter have reached; signed out, nothing is recorded until the player signs in again.</summary>
    public void RefreshAchievements()
    {
        if (localUser.authenticated && playerSave is { } save && achievements is { } record)
        {
            record.Refresh(AchievementProgress.Of(save, trophyCounter()));
        }
    }

    /// <summary>An achievement the publisher layer reports by name, recorded while the player is signed in.</summary>
    public void UnlockAchievement(string id)
    {
        if (localUser.authenticated)
        {
            achievements?.Unlock(id);
        }
    }

    protected override void Update()
    {
        if (playerSave is { } save && save.autoAuthenticateSocial != localUser.authenticated)
        {
            save.autoAuthenticateSocial = localUser.authenticated;
        }
    }
}
