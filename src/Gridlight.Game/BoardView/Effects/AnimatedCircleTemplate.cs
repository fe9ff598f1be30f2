using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;

namespace Gridlight.BoardView;

/// <summary>The template of the expanding circles: a filled disc one world unit across, drawn behind the tiles.</summary>
public sealed class AnimatedCircleTemplate
{
    /// <summary>Behind the tiles and in front of the background, so the wave tints the screen without veiling the pipes.</summary>
    public const int SORTING_ORDER = -10;

    private static readonly Sprite Disc = new("effects/circle", new SpriteRecipe(Vector2.One, [new CircleShape(Vector2.Zero, 0.5f)]));

    /// <summary>Starts as a small dot under the finger (a tenth of a tile), so the wave visibly comes from the touch.</summary>
    public static AnimatedCircleTemplate Default { get; } = new() { minimizeSize = 0.1f };

    public float minimizeSize { get; init; }

    public AnimatedCircle Instantiate(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var circle = new SceneObject("AnimatedCircle", parent);
        circle.SetActive(false);
        var renderer = circle.AddComponent<SpriteRenderer>();
        renderer.sprite = Disc;
        renderer.sortingOrder = SORTING_ORDER;
        renderer.enabled = false;
        var mask = circle.AddComponent<SpriteMask>();
        mask.enabled = false;
        var collider = circle.AddComponent<CircleCollider2D>();
        collider.detectOverlaps = true;
        collider.enabled = false;
        var view = circle.AddComponent<AnimatedCircle>();
        view.spriteRenderer = renderer;
        view.spriteMask = mask;
        view.circleCollider = collider;
        view.minimizeSize = minimizeSize;
        circle.SetActive(true);
        return view;
    }
}
