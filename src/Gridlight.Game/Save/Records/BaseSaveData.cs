namespace BI.Save;

/// <summary>A top-level save record: plain data that can take in another copy of itself.</summary>
public abstract class BaseSaveData
{
    /// <summary>Takes <paramref name="other"/>'s data into this record; true when the merged-in data is newer.</summary>
    public abstract bool Merge(BaseSaveData other);
}
