/*
 * Keeps text and integer values in one dictionary with ordinal keys, so setting a key replaces a
 * value of either kind. PersistentKeyValueStore answers its reads from here and uses the internal
 * members to compare, set and list raw values.
 */
namespace Gridlight.Platform.Storage;

/// <summary>A store that keeps its values for the life of the object; <see cref="Save"/> has nothing to do.</summary>
public sealed class InMemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);

    public InMemoryKeyValueStore()
    {
    }

    internal InMemoryKeyValueStore(IEnumerable<KeyValuePair<string, StoredValue>> initial)
    {
        // Assigning through the indexer lets the last of several equal keys win, where Add would
        // throw.
        foreach (var (key, value) in initial)
        {
            values[key] = value;
        }
    }

    public bool HasKey(string key) => values.ContainsKey(Checked(key));

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(Checked(key), out var value) && value.Text is { } text ? text : defaultValue;

    /// <summary>
    /// Text is not parsed: after SetString("a", "5"), GetInt("a", 7) returns 7.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(Checked(key), out var value) && !value.IsText ? value.Integer : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        values[Checked(key)] = StoredValue.OfText(value);
    }

    public void SetInt(string key, int value) => values[Checked(key)] = StoredValue.OfInteger(value);

    public void DeleteKey(string key) => values.Remove(Checked(key));

    public void Save()
    {
    }

    /// <summary>
    /// A live view, not a copy: adding a key during enumeration makes the enumeration throw.
    /// </summary>
    internal IEnumerable<KeyValuePair<string, StoredValue>> All => values;

    /// <summary>
    /// Null means only that the key is absent.
    /// </summary>
    internal StoredValue? Find(string key) => values.TryGetValue(key, out var value) ? value : null;

    internal void Set(string key, StoredValue value) => values[Checked(key)] = value;

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
