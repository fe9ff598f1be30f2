using BI.Animation;

namespace Gridlight.BoardView;

/// <summary>The step of a tile in the opening of its board; the view already exists, so it takes no time.</summary>
internal sealed class SpawnAnimation : BaseAnimation<TileView>
{
    public override float Execute(TileView? target) => 0f;
}
