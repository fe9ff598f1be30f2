using System.Numerics;
using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;

namespace Gridlight.BoardView;

/// <summary>Creates the tile views of a board from its tile models, in the level's colours and theme.</summary>
public sealed class TileViewFactory : Component
{
    private MapModel? layoutModel;
    private BoardLayout layout;

    public TileViewTemplate tetraTileViewPrefab { get; set; } = TileViewTemplate.Square;

    public TileViewTemplate hexTileViewPrefab { get; set; } = TileViewTemplate.Hex;

    public ColorConfigProvider colorConfigProvider { get; set; } = null!;

    public ConnectionContainerProvider connectionContainerProvider { get; set; } = null!;

    /// <summary>
    /// The drawing for a tile with these connections and the clockwise turn it needs: the first entry
    /// of the set's list whose code is the tile's code turned i steps gets a turn of N − i steps.
    /// </summary>
    public static TileSpawnData? FindSpriteWithRotation(Type orientationType, ConnectionsContainer container, TileType tileType, List<Point2D> connections)
    {
        ArgumentNullException.ThrowIfNull(container);
        var code = GameplayViewUtils.GetConnectionsSpriteCodeFromList(orientationType, connections);
        if (code is null)
        {
            return null;
        }

        var list = tileType == TileType.Standard ? container.sprites : container.specialSprites;
        var directions = code.Length;
        for (var i = 0; i < directions; i++)
        {
            foreach (var entry in list)
            {
                if (entry.code == code)
                {
                    return new TileSpawnData(entry, directions - i);
                }
            }

            code = GameplayViewUtils.RotateSpriteCode(code);
        }

        return null;
    }

    /// <summary>The board's size in world units at <paramref name="scale"/>.</summary>
    public static Vector2 GetContentSizeInWorldUnits(MapModel mapModel, float scale) => BoardLayout.GetContentSizeInWorldUnits(mapModel, scale);

    /// <summary>Where a board's tile container goes so that its tiles are centred on the board.</summary>
    public Vector3 GetTileContainerOffset(MapModel mapModel) => BoardLayout.GetTileContainerOffset(mapModel, hexTileViewPrefab.scale);

    /// <summary>A view of the tile under <paramref name="container"/>, or null when its board kind or its connections have no drawing.</summary>
    public TileView? CreateTileView(TileModel tileModel, Transform container, MapModel mapModel, bool tutorial)
    {
        ArgumentNullException.ThrowIfNull(tileModel);
        ArgumentNullException.ThrowIfNull(mapModel);
        if (mapModel.type == typeof(Direction))
        {
            return CreateTileView(tileModel, container, mapModel, tutorial, tetraTileViewPrefab, connectionContainerProvider.GetTetraContainer());
        }

        return mapModel.type == typeof(DirectionHex)
            ? CreateTileView(tileModel, container, mapModel, tutorial, hexTileViewPrefab, connectionContainerProvider.GetHexContainer())
            : null;
    }

    private TileView? CreateTileView(TileModel tileModel, Transform container, MapModel mapModel, bool tutorial, TileViewTemplate template, ConnectionsContainer set)
    {
        var spawn = FindSpriteWithRotation(mapModel.type, set, tileModel.tileType, tileModel.connections);
        if (spawn is null)
        {
            return null;
        }

        var view = template.Instantiate(container);
        view.transform.localPosition = LayoutOf(mapModel, template).TilePosition(tileModel.position);
        var (icon, glow) = tileModel.tileType switch
        {
            TileType.Source => (set.sourceSprite, set.glowSprite),
            TileType.Destination => (set.destinationSprite, set.glowSprite),
            TileType.Teleport => (set.teleportSprite, set.glowSprite),
            _ => ((Sprite?)null, (Sprite?)null),
        };
        view.Initialize(
            tileModel.id,
            spawn.connectionSpriteContainer,
            icon,
            glow,
            spawn.rotation,
            colorConfigProvider.GetForegroundColor(),
            colorConfigProvider.GetForegroundOnColor(),
            tileModel.tileType,
            tutorial);
        view.Rotate(tileModel.rotation, instant: true, isHints: false);
        view.sceneObject.SetActive(true);
        return view;
    }

    /// <summary>One layout per board, so placing every tile reads the occupied extent once.</summary>
    private BoardLayout LayoutOf(MapModel mapModel, TileViewTemplate template)
    {
        if (!ReferenceEquals(mapModel, layoutModel))
        {
            layout = new BoardLayout(mapModel, template.scale);
            layoutModel = mapModel;
        }

        return layout;
    }
}
