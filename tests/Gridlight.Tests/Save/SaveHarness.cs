/*
 * Builds a PlayerSave that tests can drive without a running game. The constructor wraps the given
 * store, or an in-memory one, in a CountingStore, adds the component to a scene object and injects
 * the signal and the clock. Initialize then hands the save its cloud and local services, which
 * share that one counting store under two keys. Afterwards a test looks at Read, changes, Errors
 * and WritesOf to see what the save did.
 */
using BI.Save;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Storage;
using Gridlight.Platform.Timing;
using Gridlight.Save;

namespace Gridlight.Tests.Save;

/// <summary>A player save on a headless host over a key-value store, with the log captured and its writes counted.</summary>
internal sealed class SaveHarness : IDisposable
{
    public const string CLOUD_KEY = "qdkxrefldwfsgxeqpmrwzzkrzbk";
    public const string LOCAL_KEY = "vfwp998298bkdlr";

    /// <summary>
    /// The property initializers have run before this body, so the log is already being captured
    /// here. The listener is added before Inject, so a dispatch during injection would be counted
    /// too.
    /// </summary>
    public SaveHarness(IKeyValueStore? store = null)
    {
        this.store = new CountingStore(store ?? new InMemoryKeyValueStore());
        var scene = host.scenes.CreateScene("Save");
        save = new SceneObject("Services", scene).AddComponent<PlayerSave>();
        signal.AddListener(() => changes++);
        save.Inject(signal, clock);
    }

    public HeadlessHost host { get; } = new();

    public ManualSystemClock clock { get; } = new(new DateTime(2026, 3, 14, 9, 26, 53));

    public CountingStore store { get; }

    public PlayerSave save { get; }

    public OnPlayerSaveChangeSignal signal { get; } = new();

    public LogCapture log { get; } = Log.Capture();

    /// <summary>Dispatches of the change signal so far.</summary>
    public int changes { get; private set; }

    public static string Stored<T>(T record)
        where T : BaseSaveData => SaveRecordCodec.Encode(record);

    /// <summary>
    /// Being separate from the constructor, it leaves room to fill the store first; returning the
    /// harness lets the call be chained onto the construction.
    /// </summary>
    public SaveHarness Initialize()
    {
        save.Initialize(new KeyValueSaveService(store, CLOUD_KEY, clock), new KeyValueSaveService(store, LOCAL_KEY, clock));
        return this;
    }

    /// <summary>
    /// TryDecode hands back a default record on failure, so the assertion keeps unreadable text
    /// from passing as an empty save.
    /// </summary>
    public T Read<T>(string key)
        where T : BaseSaveData, new()
    {
        Assert.True(SaveRecordCodec.TryDecode(store.GetString(key), out T record), $"the text under {key} should be readable");
        return record;
    }

    public IEnumerable<string> Errors => log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public void Dispose() => log.Dispose();

    /// <summary>Counts the texts written under each key.</summary>
    internal sealed class CountingStore(IKeyValueStore inner) : IKeyValueStore
    {
        private readonly Dictionary<string, int> writes = [];

        public IKeyValueStore inner { get; } = inner;

        public int WritesOf(string key) => writes.GetValueOrDefault(key);

        public bool HasKey(string key) => inner.HasKey(key);

        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

        /// <summary>
        /// The count goes up before the write is passed on. SetInt is forwarded without being
        /// counted.
        /// </summary>
        public void SetString(string key, string value)
        {
            writes[key] = WritesOf(key) + 1;
            inner.SetString(key, value);
        }

        public void SetInt(string key, int value) => inner.SetInt(key, value);

        public void DeleteKey(string key) => inner.DeleteKey(key);

        public void Save() => inner.Save();

        /// <summary>
        /// Searches the keys written through SetString on this wrapper, so keys that were already
        /// in the inner store do not appear.
        /// </summary>
        public IEnumerable<string> KeysStartingWith(string prefix) => writes.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal));
    }
}
