using Gridlight.Core;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Scenes;

namespace Gridlight.BoardView;

/// <summary>The board of one level on screen: the registry of its tile views.</summary>
public sealed class MapView : View
{
    private readonly Dictionary<int, TileView> mTileViews = [];
    private readonly List<TileView> mSourceTileViews = [];

    public IReadOnlyDictionary<int, TileView> tileViews => mTileViews;

    /// <summary>The source tiles' views in the order they were added.</summary>
    public IReadOnlyList<TileView> sourceTileViews => mSourceTileViews;

    /// <summary>Where the tile views are created.</summary>
    public Transform tileViewContainer { get; set; } = null!;

    /// <summary>Registers the tile under its id; a later tile with the same id replaces the earlier one.</summary>
    public void AddTile(TileView tile, TileType tileType)
    {
        ArgumentNullException.ThrowIfNull(tile);
        mTileViews[tile.id] = tile;
        if (tileType == TileType.Source)
        {
            mSourceTileViews.Add(tile);
        }
    }

    public TileView? GetTile(int id) => mTileViews.GetValueOrDefault(id);

    public void EnableSpriteMask(SpriteMaskInteraction mode)
    {
        foreach (var tile in tileViews.Values)
        {
            tile.ChangeSpriteMask(mode);
        }
    }

    public void DisableSpriteMask()
    {
        foreach (var tile in tileViews.Values)
        {
            tile.DisableSpriteMask();
        }
    }
}
