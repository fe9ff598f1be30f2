/*
 * Tests a rectangle against points and other colliders by handing Overlap2D its world centre, half
 * extents and x axis, derived from the transform on each call.
 */
using System.Numerics;

namespace Gridlight.Platform.Graphics;

/// <summary>A rectangle that turns and scales with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size { get; set; } = Vector2.One;

    public Vector2 worldHalfExtents => size * WorldScale() * 0.5f;

    public override bool OverlapPoint(Vector2 worldPoint) => Overlap2D.BoxContains(worldCenter, worldHalfExtents, WorldAxisX(), worldPoint);

    /// <summary>
    /// The circle case is passed to the circle, which holds the mixed test; unknown shapes never
    /// overlap.
    /// </summary>
    internal override bool Overlaps(Collider2D other) => other switch
    {
        CircleCollider2D circle => circle.Overlaps(this),
        BoxCollider2D box => Overlap2D.BoxBox(worldCenter, worldHalfExtents, WorldAxisX(), box.worldCenter, box.worldHalfExtents, box.WorldAxisX()),
        _ => false,
    };
}
