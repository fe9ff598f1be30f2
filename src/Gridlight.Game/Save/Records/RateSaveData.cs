namespace Gridlight.Save;

/// <summary>Rating prompt state.</summary>
public sealed class RateSaveData
{
    /// <summary>The rating prompt may still be shown.</summary>
    public bool enabled { get; set; } = true;

    public int lastRateMessageShown { get; set; }

    public void Merge(RateSaveData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        enabled = enabled && other.enabled;
        lastRateMessageShown = Math.Max(lastRateMessageShown, other.lastRateMessageShown);
    }
}
