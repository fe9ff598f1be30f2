using Gridlight.App;
using Gridlight.Platform.Storage;

namespace Gridlight.Publisher;

/// <summary>The publisher layer's counters, read and written straight through the key-value store on every access.</summary>
public static class ZeploPelloranData
{
    public const string CURRENTLEVELCOUNT = "CurrentLevelCount";

    /// <summary>Number of ordinary levels the player has moved on from; also the level the game resumes at.</summary>
    public static int CurrentLevelCount => Store.GetInt(CURRENTLEVELCOUNT, 0);

    private static IKeyValueStore Store => GameEnvironment.current.store;

    public static void SetCurrentLevel(int value) => Store.SetInt(CURRENTLEVELCOUNT, CurrentLevelCount + value);
}
