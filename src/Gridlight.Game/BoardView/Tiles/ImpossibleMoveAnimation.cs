using BI.Animation;

namespace Gridlight.BoardView;

/// <summary>The wobble of a tile that refuses to turn.</summary>
internal sealed class ImpossibleMoveAnimation : BaseAnimation<TileView>
{
    public override float Execute(TileView? target) => target?.AnimateImpossibleMove() ?? 0f;
}
