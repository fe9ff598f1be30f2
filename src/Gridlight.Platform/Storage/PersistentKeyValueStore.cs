using Gridlight.Platform.Logging;

namespace Gridlight.Platform.Storage;

/// <summary>
/// The game's store: values live in memory and writes wait in a pending batch until
/// <see cref="Save"/> commits the batch to the save file in one transaction. When the file
/// cannot be opened or written, the problem is logged once and the game carries on with the
/// values in memory for the rest of the session; the file is left as it was.
/// </summary>
public sealed class PersistentKeyValueStore : IKeyValueStore, IDisposable
{
    private readonly InMemoryKeyValueStore values;
    private readonly Dictionary<string, StoredValue?> pending = new(StringComparer.Ordinal);
    private IKeyValueFile? file;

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
        values.SetString(key, value);
        pending[key] = StoredValue.OfText(value);
    }

    public void SetInt(string key, int value)
    {
        values.SetInt(key, value);
        pending[key] = StoredValue.OfInteger(value);
    }

    public void DeleteKey(string key)
    {
        values.DeleteKey(key);
        pending[key] = null;
    }

    public void Save()
    {
        if (pending.Count == 0)
        {
            return;
        }

        if (file is not null)
        {
            try
            {
                file.Commit(pending);
            }
            catch (Exception e) when (KeyValueFileErrors.IsFileError(e))
            {
                Log.Error($"Save file \"{file.Path}\" cannot be written ({e.Message}); progress is kept in memory for this session only.");
                file.Dispose();
                file = null;
            }
        }

        pending.Clear();
    }

    /// <summary>Closes the file; writes not yet saved are dropped, as after a crash.</summary>
    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
