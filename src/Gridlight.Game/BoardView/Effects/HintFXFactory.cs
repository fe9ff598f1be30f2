using System.Collections;
using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Timing;

namespace Gridlight.BoardView;

/// <summary>
/// Hands out the sparkles of hinted tiles, each activated after its tile's delay. Sparkles are never
/// destroyed: a finished one waits in the pool, which grows to the most ever shown at once.
/// </summary>
public sealed class HintFXFactory : Component
{
    public const string HINT_FX_NAME = "HintFX";

    /// <summary>The sparkle's drawing in world units: about two cells across before the board's scale halves it.</summary>
    public static readonly Sprite SparkleSprite = new("hint/sparkle", new SpriteRecipe(new Vector2(2.4f, 2.4f),
    [
        new GlowShape(Vector2.Zero, 0.75f, 2.2f) { color = Color.White.WithAlpha(0.55f) },
        new PolygonShape(Star(4, 1.05f, 0.2f)),
        new PolygonShape(Star(4, 0.5f, 0.12f, 45f)),
    ]));

    /// <summary>The template's colour: a warm white that reads over every pipe colour.</summary>
    public Color sparkleColor { get; set; } = new(1f, 0.97f, 0.86f, 1f);

    private static Queue<HintFX> Idle => Engine.RequireCurrent().state.GetOrCreate(static () => new HintFXPool()).idle;

    /// <summary>An idle sparkle, or a new one, shown once <paramref name="delay"/> seconds have passed; its transform, to be placed.</summary>
    public Transform CreateHintFX(float delay)
    {
        var effect = TakeIdle() ?? Instantiate();
        effect.sceneObject.SetActive(false);
        StartRoutine(ActivateAfter(effect, delay));
        return effect.transform;
    }

    /// <summary>Puts a sparkle that has played back into the pool.</summary>
    public static void AddBackToPool(HintFX effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        effect.sceneObject.SetActive(false);
        Idle.Enqueue(effect);
    }

    private static HintFX? TakeIdle()
    {
        var idle = Idle;
        while (idle.TryDequeue(out var effect))
        {
            if (!effect.IsDestroyed)
            {
                return effect;
            }
        }

        return null;
    }

    private static IEnumerator ActivateAfter(HintFX effect, float delay)
    {
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        if (!effect.IsDestroyed)
        {
            effect.sceneObject.SetActive(true);
        }
    }

    private static Vector2[] Star(int points, float outer, float inner, float turnDegrees = 0f)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = (turnDegrees * MathF.PI / 180f) + (i * MathF.PI / points);
            var radius = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * radius;
        }

        return corners;
    }

    private HintFX Instantiate()
    {
        var root = new SceneObject(HINT_FX_NAME, transform);
        root.SetActive(false);
        var shape = new SceneObject("Sparkle", root.transform).AddComponent<SpriteRenderer>();
        shape.sprite = SparkleSprite;
        shape.color = sparkleColor;
        shape.sortingOrder = HintFX.SORTING_ORDER;
        var effect = root.AddComponent<HintFX>();
        effect.sparkle = shape;
        return effect;
    }
}
