using Gridlight.Platform.Scenes;
using Gridlight.Platform.Storage;
using Gridlight.Save;

namespace Gridlight.Social;

/// <summary>Achievements, scores and the social sign-in of the platform.</summary>
public sealed class SocialServicesContainer : Component
{
    public const string ACH_DATA = "ACHIEVEMENT_DATA";

    private IKeyValueStore? store;

    public IPlayerSave? playerSave { get; private set; }

    public void Inject(IPlayerSave save, IKeyValueStore keyValueStore)
    {
        playerSave = save;
        store = keyValueStore;
    }

    /// <summary>Achievement progress is not carried over between runs.</summary>
    public void Initialize()
    {
        var keyValueStore = store ?? throw new InvalidOperationException("SocialServicesContainer has not been injected.");
        keyValueStore.DeleteKey(ACH_DATA);
    }

    /// <summary>Called when a new highest level is reached; no achievement is tied to levels.</summary>
    public void LevelComplete(int level)
    {
    }
}
