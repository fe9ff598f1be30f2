using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;

namespace BI.Save;

/// <summary>
/// Loads, merges, schedules and encodes a pair of save records: <typeparamref name="T"/> in the cloud
/// slot, <typeparamref name="U"/> in the local slot. Setters of the derived save only request writes;
/// the per-frame step performs them, the local record at most once a frame and the cloud record at
/// most once per <see cref="CLOUD_SAVE_DELAY"/> of real time. <see cref="Flush"/> writes what is still
/// requested at once, for a quit.
/// </summary>
public abstract class BasePlayerSave<T, U> : Component
    where T : BaseSaveData, new()
    where U : BaseSaveData, new()
{
    /// <summary>The least real time, in seconds, between two writes of the cloud record.</summary>
    public const float CLOUD_SAVE_DELAY = 1.0f;

    public event Action? OnChange;

    /// <summary>A cloud service delivered a record with a further level reached.</summary>
    public event Action? OnNewerSave;

    /// <summary>A cloud service delivered a record.</summary>
    public event Action? OnCloudDataSync;

    public ISaveService? cloudSave { get; private set; }

    public ISaveService? localSave { get; private set; }

    public T cloudSaveData { get; } = new();

    public U localSaveData { get; } = new();

    public bool isCloudSaveScheduled { get; protected set; }

    public bool isLocalSaveScheduled { get; protected set; }

    /// <summary>Real seconds since start-up of the last cloud write; 0 before the first.</summary>
    public double cloudSaveTime { get; private set; }

    public bool initialized { get; private set; }

    public void Initialize(ISaveService cloudSaveService, ISaveService localSaveService)
    {
        ArgumentNullException.ThrowIfNull(cloudSaveService);
        ArgumentNullException.ThrowIfNull(localSaveService);
        if (initialized)
        {
            throw new InvalidOperationException("The player save is already initialized.");
        }

        Log.Info("[BI.SaveService] Initializing BasePlayerSave...");
        cloudSave = cloudSaveService;
        localSave = localSaveService;
        localSaveData.Merge(Decode<U>(localSaveService.GetSave(), localSaveService));
        OnCloudSaveSync(cloudSaveService.GetSave(), "local");
        cloudSaveService.OnSaveSync += OnCloudSaveSync;
        initialized = true;
    }

    /// <summary>Writes every record whose write is still requested, without waiting for the cloud delay.</summary>
    public void Flush()
    {
        if (!initialized)
        {
            return;
        }

        if (isLocalSaveScheduled)
        {
            WriteLocal();
        }

        if (isCloudSaveScheduled)
        {
            WriteCloud();
        }
    }

    protected void RequestCloudSave() => isCloudSaveScheduled = true;

    protected void RequestLocalSave() => isLocalSaveScheduled = true;

    protected override void Update()
    {
        if (!initialized)
        {
            Log.Warning("[BI.SaveService] PlayerSave not initialized.");
            return;
        }

        if (isLocalSaveScheduled)
        {
            WriteLocal();
        }

        if (isCloudSaveScheduled && engine.clock.realtimeSinceStartup - cloudSaveTime >= CLOUD_SAVE_DELAY)
        {
            WriteCloud();
        }
    }

    /// <summary>What is still requested is written rather than dropped when the save goes away.</summary>
    protected override void OnDestroy()
    {
        Flush();
        if (cloudSave is not null)
        {
            cloudSave.OnSaveSync -= OnCloudSaveSync;
        }
    }

    private void OnCloudSaveSync(string data, string source)
    {
        var newer = cloudSaveData.Merge(Decode<T>(data, cloudSave!));
        if (newer && source == "cloud")
        {
            OnNewerSave?.Invoke();
        }

        if (source == "cloud")
        {
            OnCloudDataSync?.Invoke();
        }

        RequestCloudSave();
    }

    /// <summary>An unreadable text is kept aside before the defaults are used, so the next write does not destroy it.</summary>
    private static TRecord Decode<TRecord>(string stored, ISaveService slot)
        where TRecord : BaseSaveData, new()
    {
        if (SaveRecordCodec.TryDecode(stored, out TRecord record))
        {
            return record;
        }

        var keptAt = slot.KeepAside(stored);
        Log.Error(keptAt is null
            ? "The unreadable player save could not be kept aside; the defaults are used."
            : $"The unreadable player save is kept under the key \"{keptAt}\"; the defaults are used.");
        return record;
    }

    private void WriteLocal()
    {
        localSave!.SetSave(SaveRecordCodec.Encode(localSaveData));
        isLocalSaveScheduled = false;
        OnChange?.Invoke();
    }

    private void WriteCloud()
    {
        cloudSave!.SetSave(SaveRecordCodec.Encode(cloudSaveData));
        isCloudSaveScheduled = false;
        cloudSaveTime = engine.clock.realtimeSinceStartup;
        OnChange?.Invoke();
    }
}
