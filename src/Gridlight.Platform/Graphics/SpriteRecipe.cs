using System.Numerics;

namespace Gridlight.Platform.Graphics;

/// <summary>
/// A drawing as plain data: shapes painted in order inside a box of <see cref="size"/> recipe units
/// centred on the origin (y up). Renderers rasterise it once into a texture.
/// </summary>
public sealed record SpriteRecipe
{
    public SpriteRecipe(Vector2 size, IReadOnlyList<RecipeShape> shapes)
    {
        ArgumentNullException.ThrowIfNull(shapes);
        if (size.X <= 0f || size.Y <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "A recipe's box must have a positive size");
        }

        this.size = size;
        this.shapes = shapes;
    }

    /// <summary>A square box of side 1.</summary>
    public SpriteRecipe(IReadOnlyList<RecipeShape> shapes)
        : this(Vector2.One, shapes)
    {
    }

    public Vector2 size { get; }

    public IReadOnlyList<RecipeShape> shapes { get; }
}
