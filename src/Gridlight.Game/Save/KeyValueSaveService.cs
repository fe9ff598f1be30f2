using System.Globalization;
using Gridlight.Platform.Storage;
using Gridlight.Platform.Timing;

namespace BI.Save;

/// <summary>A storage slot under one key of the persistent key-value store; every write is committed at once.</summary>
public sealed class KeyValueSaveService : ISaveService
{
    /// <summary>Put between the slot's key and the time stamp of a text kept aside.</summary>
    public const string UNREADABLE_SUFFIX = ".unreadable.";

    private readonly IKeyValueStore store;
    private readonly ISystemClock clock;

    public KeyValueSaveService(IKeyValueStore store, string key, ISystemClock clock)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(clock);
        this.store = store;
        this.key = key;
        this.clock = clock;
    }

    /// <summary>Never raised: nothing else writes this slot.</summary>
    public event Action<string, string>? OnSaveSync
    {
        add { }
        remove { }
    }

    public string key { get; }

    public string GetSave() => store.GetString(key, "");

    public void SetSave(string data)
    {
        ArgumentNullException.ThrowIfNull(data);
        store.SetString(key, data);
        store.Save();
    }

    /// <summary>Stores the text under the key, the suffix and the universal time; a second text in the same second gets a counter.</summary>
    public string? KeepAside(string data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var stamp = key + UNREADABLE_SUFFIX + clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var backupKey = stamp;
        for (var n = 2; store.HasKey(backupKey); n++)
        {
            backupKey = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        store.SetString(backupKey, data);
        store.Save();
        return backupKey;
    }
}
