using Gridlight.Platform.Logging;
using Gridlight.Platform.Storage;

namespace Gridlight.Save;

/// <summary>
/// The player's answer to the consent question, kept in the key-value store under "ads-consent":
/// 1 accepted, 0 declined. Any other value, or a text under that key, counts as never asked, so the
/// question comes again rather than a guess being made for the player.
/// </summary>
public static class AdsConsent
{
    public const string KEY = "ads-consent";

    public const string NOT_AN_ANSWER_LOG = "The stored consent answer is neither 0 nor 1: asking again";

    private const int NOT_AN_ANSWER = -1;

    public static bool AskedForConsent(IKeyValueStore store) => Answer(store) is not null;

    public static bool HasConsent(IKeyValueStore store) => Answer(store) == true;

    /// <summary>Whether the player is to be asked: there is no valid answer. A value of the wrong kind is logged once here.</summary>
    public static bool ShouldAsk(IKeyValueStore store)
    {
        if (AskedForConsent(store))
        {
            return false;
        }

        if (store.HasKey(KEY))
        {
            Log.Warning(NOT_AN_ANSWER_LOG);
        }

        return true;
    }

    /// <summary>True when stored as accepted, false when declined, nothing when there is no valid answer.</summary>
    public static bool? Answer(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetInt(KEY, NOT_AN_ANSWER) switch
        {
            1 => true,
            0 => false,
            _ => null,
        };
    }

    public static void Store(IKeyValueStore store, bool accepted)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(KEY, accepted ? 1 : 0);
        store.Save();
    }

    public static void Reset(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.DeleteKey(KEY);
        store.Save();
    }
}
