using BI.Animation;

namespace Gridlight.BoardView;

/// <summary>A hint's turn of a tile; the view itself waits before turning.</summary>
internal sealed class HintsAnimation(int rotation, float delay) : BaseAnimation<TileView>
{
    public int rotation { get; } = rotation;

    /// <summary>The delay the hint sequence waited before this step.</summary>
    public float delay { get; } = delay;

    public override float Execute(TileView? target) => target?.Rotate(rotation, instant: false, isHints: true) ?? 0f;
}
