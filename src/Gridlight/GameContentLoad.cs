using Gridlight.Content;
using Gridlight.Host.Options;
using Gridlight.Navigation;
using Gridlight.Platform.Storage;
using Gridlight.Publisher;
using Gridlight.Save;
using Gridlight.Session;

namespace Gridlight.Host;

/// <summary>
/// Opens the save and loads the content on a worker thread, so that both are ready by the time the
/// window, which takes most of the start-up, is open; the store opens while the content files are read.
/// Nothing else touches the store until the game takes it, so it is only ever used by one thread at a time.
/// </summary>
internal sealed class GameContentLoad : IDisposable
{
    private readonly Task<(PersistentKeyValueStore Store, GameEnvironment Environment)> work;

    private GameContentLoad(Task<(PersistentKeyValueStore, GameEnvironment)> work) => this.work = work;

    /// <summary>Starts opening the save in <paramref name="saveDirectory"/> (the data folder) and loading the content under <paramref name="contentRoot"/>.</summary>
    public static GameContentLoad Start(LaunchOptions options, string contentRoot, string saveDirectory)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(contentRoot);
        ArgumentNullException.ThrowIfNull(saveDirectory);
        return new GameContentLoad(Task.Run(() =>
        {
            // Not waited for: the save is loaded frames later, and reading it would only do the same work if this were late.
            _ = Task.Run(PlayerSave.PrepareRecordReading);
            PersistentKeyValueStore? store = null;
            try
            {
                var environment = GameEnvironment.Load(contentRoot, () => store = OpenStore(options, saveDirectory), language: options.Language, dataDirectory: saveDirectory);
                return (store!, environment);
            }
            catch
            {
                store?.Dispose();
                throw;
            }
        }));
    }

    /// <summary>Opens the save and writes into it what the command line sets.</summary>
    private static PersistentKeyValueStore OpenStore(LaunchOptions options, string saveDirectory)
    {
        var store = PersistentKeyValueStore.Open(saveDirectory);
        try
        {
            if (options.Level is { } level)
            {
                store.SetInt(ZeploPelloranData.CURRENTLEVELCOUNT, level);

                // A player at the sixth level or further has passed the first-run tutorial's last step.
                if (level >= TouchPanelMediator.FIRST_PAID_LEVEL_ID && !store.HasKey(ZeploPelloranData.TUTORIAL_END))
                {
                    store.SetString(ZeploPelloranData.TUTORIAL_END, "");
                }
            }

            if (options.Consent is { } accepted)
            {
                AdsConsent.Store(store, accepted);
            }

            return store;
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    /// <summary>Waits for the load; a content error surfaces here as itself.</summary>
    public GameEnvironment Environment => work.GetAwaiter().GetResult().Environment;

    /// <summary>Closes the save once the load is over, whether or not the game took it.</summary>
    public void Dispose()
    {
        try
        {
            work.Wait();
        }
        catch (AggregateException)
        {
            // The load failed and left no store open; its error is the game's to report, through Environment.
            return;
        }

        work.Result.Store.Dispose();
    }
}
