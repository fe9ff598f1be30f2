using Gridlight.Platform.Logging;

namespace Gridlight.Platform.Storage;

/// <summary>
/// The game's store: values live in memory and writes wait in a pending batch until
/// <see cref="Save"/> commits the batch to the save file in one transaction. When the file
/// cannot be opened or written, the problem is logged once and the game carries on with the
/// values in memory for the rest of the session; the file is left as it was. A file replaced or
/// removed while the game runs is opened again at the next save and given every value.
/// </summary>
public sealed class PersistentKeyValueStore : IKeyValueStore, IDisposable
{
    private readonly InMemoryKeyValueStore values;
    private readonly Dictionary<string, StoredValue?> pending = new(StringComparer.Ordinal);
    private IKeyValueFile? file;

    // A value was set to what the store held since the last save: nothing to write, but the save still looks for a moved file.
    private bool unchangedSets;

    internal PersistentKeyValueStore(IKeyValueFile? file, IEnumerable<KeyValuePair<string, StoredValue>> initial)
    {
        this.file = file;
        values = new InMemoryKeyValueStore(initial);
    }

    /// <summary>Whether saves still reach the file (false once it failed to open or to be written).</summary>
    public bool IsPersistent => file is not null;

    /// <summary>Opens the save file in <paramref name="directory"/>, creating both when missing.</summary>
    public static PersistentKeyValueStore Open(string directory)
    {
        var path = SaveFileLocation.FileIn(directory);
        try
        {
            Directory.CreateDirectory(directory);
            var file = SqliteKeyValueFile.Open(path, out var stored);
            return new PersistentKeyValueStore(file, stored);
        }
        catch (Exception e) when (KeyValueFileErrors.IsFileError(e))
        {
            Log.Error($"Save file \"{path}\" cannot be opened ({e.Message}); progress is kept in memory for this session only.");
            return new PersistentKeyValueStore(null, SqliteKeyValueFile.ReadWhatCanBeRead(path));
        }
    }

    public bool HasKey(string key) => values.HasKey(key);

    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.OfText(value));
    }

    public void SetInt(string key, int value) => Set(key, StoredValue.OfInteger(value));

    /// <summary>A value the store already holds is not written again: the file has it, or it waits in the batch already.</summary>
    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Find(key) == value)
        {
            unchangedSets = true;
            return;
        }

        values.Set(key, value);
        pending[key] = value;
    }

    public void DeleteKey(string key)
    {
        values.DeleteKey(key);
        pending[key] = null;
    }

    public void Save()
    {
        var unchanged = unchangedSets;
        unchangedSets = false;
        if (pending.Count == 0 && !(unchanged && file is { HasMoved: true }))
        {
            return;
        }

        if (file is { } current)
        {
            try
            {
                if (current.HasMoved)
                {
                    CommitToReopened(current);
                }
                else
                {
                    current.Commit(pending);
                }
            }
            catch (Exception e) when (KeyValueFileErrors.IsFileError(e))
            {
                Log.Error($"Save file \"{current.Path}\" cannot be written ({e.Message}); progress is kept in memory for this session only.");
                file?.Dispose();
                file = null;
            }
        }

        pending.Clear();
    }

    /// <summary>
    /// The file at the path was replaced (as sync and backup tools do) or removed: the one held open
    /// is let go and everything the session holds goes to the file now at the path, not only the
    /// latest changes. Keys only that file has are left as they are.
    /// </summary>
    private void CommitToReopened(IKeyValueFile moved)
    {
        Log.Warning($"Save file \"{moved.Path}\" was replaced or removed while the game ran; it is opened again and every value of this session is written to it.");
        file = moved.Reopen();
        var everything = values.All
            .Select(v => new KeyValuePair<string, StoredValue?>(v.Key, v.Value))
            .Concat(pending.Where(p => p.Value is null))
            .ToList();
        file.Commit(everything);
    }

    /// <summary>Closes the file; writes not yet saved are dropped, as after a crash.</summary>
    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
