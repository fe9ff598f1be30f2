namespace Gridlight.Platform.Storage;

/// <summary>The durable side of a <see cref="PersistentKeyValueStore"/>: commits a batch of changes as one unit.</summary>
internal interface IKeyValueFile : IDisposable
{
    string Path { get; }

    /// <summary>Whether the file at <see cref="Path"/> is no longer the one this opened: replaced or removed.</summary>
    bool HasMoved { get; }

    /// <summary>Lets this file go and opens whatever is at <see cref="Path"/> now, creating the file and its folder when they are gone.</summary>
    IKeyValueFile Reopen();

    /// <summary>Writes every change (a missing value deletes its key) or, on failure, none of them.</summary>
    void Commit(IReadOnlyCollection<KeyValuePair<string, StoredValue?>> changes);
}
