using Gridlight.Platform.Storage;

namespace BI.Save;

/// <summary>A storage slot under one key of the persistent key-value store; every write is committed at once.</summary>
public sealed class KeyValueSaveService : ISaveService
{
    private readonly IKeyValueStore store;

    public KeyValueSaveService(IKeyValueStore store, string key)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentException.ThrowIfNullOrEmpty(key);
        this.store = store;
        this.key = key;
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
        store.SetString(key, data);
        store.Save();
    }
}
