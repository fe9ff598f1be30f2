using BI.Animation;

namespace Gridlight.BoardView;

/// <summary>A player's turn of a tile to the model's absolute rotation.</summary>
internal sealed class RotateAnimation(int rotation, bool instant) : BaseAnimation<TileView>
{
    public int rotation { get; } = rotation;

    public bool instant { get; } = instant;

    public override float Execute(TileView? target) => target?.Rotate(rotation, instant, isHints: false) ?? 0f;
}
