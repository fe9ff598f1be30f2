namespace Gridlight.Save;

/// <summary>The set-like lists of the save records: entries are unique and keep the order they were added in.</summary>
internal static class SaveLists
{
    public static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }

    public static void AddMissing<T>(List<T> self, List<T> other)
    {
        foreach (var item in other)
        {
            AddOnce(self, item);
        }
    }
}
