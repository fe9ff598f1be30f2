using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;

namespace Gridlight.Editor;

/// <summary>A cell of the editor's board: its edge switches, in clockwise order, and its tile type.</summary>
public sealed class EditorTileView : Component
{
    public EditorConnectionSwitch[] connections { get; set; } = [];

    public Point2D position { get; set; }

    public bool hex { get; set; }

    /// <summary>The angle of one clockwise rotation step of the drawing.</summary>
    public float rotationDegrees { get; set; }

    public TileType tileType { get; set; }

    public ConnectionsContainer? connectionsContainer { get; set; }

    public SpriteRenderer spriteRenderer { get; set; } = null!;

    public SpriteRenderer glowRenderer { get; set; } = null!;

    public SpriteRenderer specialRenderer { get; set; } = null!;

    /// <summary>
    /// Steps the tile has been given by random turns since it was last drawn: undoing them is its solution,
    /// which the record keeps as the tile's correct rotation.
    /// </summary>
    public int scrambleTurns { get; set; }

    private Type orientationType => hex ? typeof(DirectionHex) : typeof(Direction);

    /// <summary>The directions of the edges that are switched on, in clockwise order.</summary>
    public List<Point2D> GetTileConnections()
    {
        var result = new List<Point2D>();
        foreach (var edge in connections)
        {
            if (edge.on)
            {
                result.Add(edge.connection);
            }
        }

        return result;
    }

    /// <summary>Each switch is on exactly when its direction is listed.</summary>
    public void SetTileConnections(IReadOnlyCollection<Point2D> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        foreach (var edge in connections)
        {
            edge.on = list.Contains(edge.connection);
        }

        RefreshGraphics();
    }

    /// <summary>Standard → Source → Destination → Teleport → Standard.</summary>
    public void ChangeType()
    {
        tileType = tileType switch
        {
            TileType.Standard => TileType.Source,
            TileType.Source => TileType.Destination,
            TileType.Destination => TileType.Teleport,
            _ => TileType.Standard,
        };
        RefreshGraphics();
    }

    /// <summary>Turns the connections one step along the switch order; a batch of random turns leaves sources alone.</summary>
    public void Rotate(bool batch)
    {
        if (batch && tileType == TileType.Source)
        {
            return;
        }

        var count = connections.Length;
        var wasOn = new bool[count];
        for (var i = 0; i < count; i++)
        {
            wasOn[i] = connections[i].on;
        }

        for (var i = 0; i < count; i++)
        {
            connections[(i + 1) % count].on = wasOn[i];
        }

        RefreshGraphics();
    }

    /// <summary>Icon and glow by type, and the set's drawing of the switched-on edges turned into place.</summary>
    public void RefreshGraphics()
    {
        foreach (var edge in connections)
        {
            edge.RefreshGraphics();
        }

        if (connectionsContainer is not { } set)
        {
            return;
        }

        glowRenderer.sprite = tileType == TileType.Standard ? null : set.glowSprite;
        specialRenderer.sprite = tileType switch
        {
            TileType.Source => set.sourceSprite,
            TileType.Destination => set.destinationSprite,
            TileType.Teleport => set.teleportSprite,
            _ => null,
        };
        if (FindSpriteWithRotation(orientationType, set, tileType, GetTileConnections()) is not var (drawing, rotation))
        {
            spriteRenderer.sprite = null;
            return;
        }

        spriteRenderer.sprite = drawing.sprite_on;
        spriteRenderer.transform.localRotation = rotationDegrees * rotation;
    }

    /// <summary>
    /// The drawing for these connections and the clockwise turn it needs: the first entry of the set's
    /// list whose code is the tile's code turned i steps gets a turn of N − i steps; null when none matches.
    /// </summary>
    public static (ConnectionSpriteContainer drawing, int rotation)? FindSpriteWithRotation(
        Type orientationType, ConnectionsContainer container, TileType tileType, List<Point2D> connections)
    {
        ArgumentNullException.ThrowIfNull(container);
        var code = GameplayViewUtils.GetConnectionsSpriteCodeFromList(orientationType, connections);
        if (code is null)
        {
            return null;
        }

        var list = tileType == TileType.Standard ? container.sprites : container.specialSprites;
        for (var i = 0; i < code.Length; i++)
        {
            foreach (var entry in list)
            {
                if (entry.code == code)
                {
                    return (entry, code.Length - i);
                }
            }

            code = GameplayViewUtils.RotateSpriteCode(code);
        }

        return null;
    }
}
