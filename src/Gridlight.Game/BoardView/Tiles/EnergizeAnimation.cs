using BI.Animation;

namespace Gridlight.BoardView;

/// <summary>Shows the tile's energy state: at once, or fading.</summary>
internal sealed class EnergizeAnimation(bool instant) : BaseAnimation<TileView>
{
    public bool instant { get; } = instant;

    public override float Execute(TileView? target) => target?.AnimateEnergyChange(instant) ?? 0f;
}
