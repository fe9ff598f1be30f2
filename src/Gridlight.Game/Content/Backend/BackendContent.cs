using System.Text.Json;

namespace Gridlight.Content;

/// <summary>
/// Values that a remote service would tune and promotions it would send, here only ever given by
/// local files for testing; by default there are none.
/// </summary>
public sealed class BackendContent
{
    public BackendContent(IReadOnlyDictionary<string, JsonElement> remoteValues, IReadOnlyList<CrossPromoEntry> promotions)
    {
        ArgumentNullException.ThrowIfNull(remoteValues);
        ArgumentNullException.ThrowIfNull(promotions);
        this.remoteValues = remoteValues;
        this.promotions = promotions;
    }

    public static BackendContent None { get; } = new(new Dictionary<string, JsonElement>(), []);

    /// <summary>The remote settings by key, as written in the file.</summary>
    public IReadOnlyDictionary<string, JsonElement> remoteValues { get; }

    /// <summary>The usable promotions, in the file's order.</summary>
    public IReadOnlyList<CrossPromoEntry> promotions { get; }
}
