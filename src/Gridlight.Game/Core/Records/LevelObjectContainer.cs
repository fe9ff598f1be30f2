namespace Gridlight.Core;

/// <summary>A named collection of level records, indexed by level number once loaded.</summary>
public sealed class LevelObjectContainer
{
    private Dictionary<int, LevelObject> levelsById = [];

    public string name { get; set; } = "";

    /// <summary>The authored records in their authored order; an entry may be missing (null).</summary>
    public List<LevelObject?>? levelObjects { get; set; }

    /// <summary>The records by level number, built by <see cref="CreateDictionary"/>.</summary>
    public IReadOnlyDictionary<int, LevelObject> levels => levelsById;

    /// <summary>
    /// Indexes the records: forced records keep their number; a free record keeps its number when nobody
    /// claimed it, else takes the nearest free lower number, else the nearest free higher one below the
    /// number of entries, else is left out. The chosen number is written back into the record.
    /// </summary>
    public void CreateDictionary()
    {
        levelsById = [];
        if (levelObjects is null)
        {
            return;
        }

        foreach (var record in levelObjects)
        {
            if (record is { forcePosition: true } && !levelsById.TryAdd(record.id, record))
            {
                throw new InvalidOperationException("Two forced level objects share the id " + record.id + "!");
            }
        }

        foreach (var record in levelObjects)
        {
            if (record is null || record.forcePosition)
            {
                continue;
            }

            if (FindFreeKey(record.id) is int key)
            {
                record.id = key;
                levelsById.Add(key, record);
            }
        }
    }

    private int? FindFreeKey(int id)
    {
        if (id >= 0)
        {
            for (var key = id; key >= 0; key--)
            {
                if (!levelsById.ContainsKey(key))
                {
                    return key;
                }
            }
        }

        for (var key = id; key < levelObjects!.Count; key++)
        {
            if (!levelsById.ContainsKey(key))
            {
                return key;
            }
        }

        return null;
    }
}
