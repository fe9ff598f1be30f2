/*
 * Tests a circle against points and other colliders through Overlap2D, and also answers the mixed
 * circle and box test on behalf of BoxCollider2D.
 */
using System.Numerics;

namespace Gridlight.Platform.Graphics;

/// <summary>A circle; its world radius follows the larger of the object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius { get; set; } = 0.5f;

    public float worldRadius
    {
        get
        {
            var scale = WorldScale();
            // A circle cannot become an ellipse: radius 0.5 under scales 2 and 3 gives 1.5.
            // WorldScale returns lengths, so mirroring does not make it negative.
            return radius * MathF.Max(scale.X, scale.Y);
        }
    }

    public override bool OverlapPoint(Vector2 worldPoint) => Overlap2D.CircleContains(worldCenter, worldRadius, worldPoint);

    internal override bool Overlaps(Collider2D other) => other switch
    {
        CircleCollider2D circle => Overlap2D.CircleCircle(worldCenter, worldRadius, circle.worldCenter, circle.worldRadius),
        BoxCollider2D box => Overlap2D.CircleBox(worldCenter, worldRadius, box.worldCenter, box.worldHalfExtents, box.WorldAxisX()),
        _ => false,
    };
}
