namespace Gridlight.Platform.Storage;

/// <summary>
/// Text and integer values by key. Writes are visible to reads at once; <see cref="Save"/> makes
/// every write so far durable in one step. Reading a key as the other kind of value gives the default.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    string GetString(string key, string defaultValue = "");

    int GetInt(string key, int defaultValue = 0);

    void SetString(string key, string value);

    void SetInt(string key, int value);

    void DeleteKey(string key);

    void Save();
}
