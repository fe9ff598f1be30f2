namespace Gridlight.Save;

/// <summary>Which items of a numbered set are unlocked; entry i is item i. The list grows only by <see cref="Merge"/>.</summary>
public sealed class UnlockedList
{
    public List<bool> unlocked { get; set; } = [];

    public bool IsUnlocked(int index) => unlocked[Checked(index)];

    public void SetLocked(int index) => unlocked[Checked(index)] = false;

    public void SetUnlocked(int index) => unlocked[Checked(index)] = true;

    /// <summary>An item is unlocked when either list unlocks it; entries only <paramref name="other"/> has are appended.</summary>
    public void Merge(UnlockedList other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var length = Math.Max(unlocked.Count, other.unlocked.Count);
        for (var i = 0; i < length; i++)
        {
            var theirs = i < other.unlocked.Count && other.unlocked[i];
            if (i >= unlocked.Count)
            {
                unlocked.Add(theirs);
            }
            else
            {
                unlocked[i] = unlocked[i] || theirs;
            }
        }
    }

    private int Checked(int index)
    {
        if (index < 0 || index >= unlocked.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The unlocked list has {unlocked.Count} entries.");
        }

        return index;
    }
}
