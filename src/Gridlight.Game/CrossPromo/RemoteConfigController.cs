using Gridlight.Platform.Scenes;

namespace BI.Backend;

/// <summary>Where fetching remote settings would be paced; the game fetches nothing, so it does nothing per frame.</summary>
public sealed class RemoteConfigController : Component
{
    /// <summary>Seconds between two fetches.</summary>
    public const float FETCH_DELAY = 600f;

    /// <summary>When the last fetch happened; one delay in the past, so a first fetch would be due at once.</summary>
    public float fetchTimestamp { get; set; } = -FETCH_DELAY;
}
