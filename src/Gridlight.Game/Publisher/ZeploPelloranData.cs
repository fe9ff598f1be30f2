using Gridlight.Platform.Storage;

namespace Gridlight.Publisher;

/// <summary>
/// The publisher layer's counters, read and written straight through the key-value store on every access.
/// The store is bound per flow of control so that several games can run side by side in one process.
/// </summary>
public static class ZeploPelloranData
{
    public const string CURRENTLEVELCOUNT = "CurrentLevelCount";

    private static readonly AsyncLocal<IKeyValueStore?> boundStore = new();

    /// <summary>Number of ordinary levels the player has moved on from; also the level the game resumes at.</summary>
    public static int CurrentLevelCount => Store.GetInt(CURRENTLEVELCOUNT, 0);

    private static IKeyValueStore Store =>
        boundStore.Value ?? throw new InvalidOperationException("The publisher counters have no key-value store bound.");

    /// <summary>Binds the store that the counters live in, for the calling flow and the work it starts.</summary>
    public static void Bind(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        boundStore.Value = store;
    }

    public static void SetCurrentLevel(int value) => Store.SetInt(CURRENTLEVELCOUNT, CurrentLevelCount + value);
}
