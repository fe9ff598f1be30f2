namespace Gridlight.Platform.Storage;

/// <summary>The durable side of a <see cref="PersistentKeyValueStore"/>: commits a batch of changes as one unit.</summary>
internal interface IKeyValueFile : IDisposable
{
    string Path { get; }

    /// <summary>Writes every change (a missing value deletes its key) or, on failure, none of them.</summary>
    void Commit(IReadOnlyCollection<KeyValuePair<string, StoredValue?>> changes);
}
