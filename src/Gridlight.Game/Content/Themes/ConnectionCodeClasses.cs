namespace Gridlight.Content;

/// <summary>The connection codes that differ other than by a rotation: one drawing serves each class.</summary>
public static class ConnectionCodeClasses
{
    /// <summary>
    /// One code per non-empty class, the greatest of its rotations (so pipes start at the top),
    /// ordered by the number of connections, then by code, greatest first.
    /// </summary>
    public static List<string> Representatives(int directionCount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(directionCount, 1);
        var classes = new SortedSet<string>(StringComparer.Ordinal);
        for (var bits = 1; bits < 1 << directionCount; bits++)
        {
            var code = new string([.. Enumerable.Range(0, directionCount).Select(i => ((bits >> (directionCount - 1 - i)) & 1) == 1 ? '1' : '0')]);
            classes.Add(Canonical(code));
        }

        return [.. classes.OrderBy(static c => c.Count(static ch => ch == '1')).ThenByDescending(static c => c, StringComparer.Ordinal)];
    }

    /// <summary>The greatest rotation of <paramref name="code"/>.</summary>
    public static string Canonical(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        var best = code;
        var turned = code;
        for (var i = 1; i < code.Length; i++)
        {
            turned = GameplayViewUtils.RotateSpriteCode(turned);
            if (string.CompareOrdinal(turned, best) > 0)
            {
                best = turned;
            }
        }

        return best;
    }
}
