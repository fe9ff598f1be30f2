namespace Gridlight.Core;

/// <summary>An index that wraps around a fixed count in both directions.</summary>
public sealed class LoopedIndex
{
    private readonly int count;

    public LoopedIndex(int startIndex, int count)
    {
        Index = startIndex;
        this.count = count;
    }

    public int Index { get; private set; }

    public void Next() => Index = (Index + 1) % count;

    public void Previous() => Index = Index - 1 < 0 ? count - 1 : Index - 1;
}
