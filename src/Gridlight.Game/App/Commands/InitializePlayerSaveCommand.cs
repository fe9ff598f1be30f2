/*
 * Wraps one key-value store in two KeyValueSaveService slots, cloud and local, that differ only by
 * their key, and passes both to the player save.
 */
using BI.Save;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Storage;
using Gridlight.Platform.Timing;
using Gridlight.Save;

namespace Gridlight.App;

/// <summary>Opens the two save slots and loads the player save from them.</summary>
public sealed class InitializePlayerSaveCommand(IPlayerSave playerSave, IKeyValueStore store, ISystemClock systemClock) : Command
{
    public const string CLOUD_SAVE_KEY = "qdkxrefldwfsgxeqpmrwzzkrzbk";
    public const string LOCAL_SAVE_KEY = "vfwp998298bkdlr";

    public override void Execute()
    {
        var cloud = new KeyValueSaveService(store, CLOUD_SAVE_KEY, systemClock);
        var local = new KeyValueSaveService(store, LOCAL_SAVE_KEY, systemClock);
        // Cloud goes first; both arguments have the same type, so a swap would still compile.
        playerSave.Initialize(cloud, local);
    }
}
