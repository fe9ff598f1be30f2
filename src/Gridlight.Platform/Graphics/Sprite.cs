using System.Numerics;

namespace Gridlight.Platform.Graphics;

/// <summary>
/// A named drawing. Its world size is the recipe's box (one recipe unit is one world unit, or one
/// canvas unit on the interface); <see cref="pixelsPerUnit"/> sets the texture's resolution.
/// </summary>
public sealed class Sprite
{
    public const float DEFAULT_PIXELS_PER_UNIT = 256f;

    public Sprite(string name, SpriteRecipe recipe, float pixelsPerUnit = DEFAULT_PIXELS_PER_UNIT, Vector2? pivot = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(recipe);
        if (pixelsPerUnit <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be positive");
        }

        this.name = name;
        this.recipe = recipe;
        this.pixelsPerUnit = pixelsPerUnit;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        textureWidth = Math.Max(1, (int)MathF.Ceiling(recipe.size.X * pixelsPerUnit));
        textureHeight = Math.Max(1, (int)MathF.Ceiling(recipe.size.Y * pixelsPerUnit));
    }

    public string name { get; }

    public SpriteRecipe recipe { get; }

    public float pixelsPerUnit { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 size => recipe.size;

    /// <summary>The point of the box that sits at the object's position, 0 … 1 from the bottom-left.</summary>
    public Vector2 pivot { get; }

    public int textureWidth { get; }

    public int textureHeight { get; }

    public override string ToString() => name;
}
