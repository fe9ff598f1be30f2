using System.Numerics;
using Gridlight.Platform.Graphics;

namespace Gridlight.Platform.UI;

/// <summary>A graphic that can catch presses, as it was last drawn (target pixels).</summary>
internal struct UIRaycastTarget
{
    public Graphic graphic;
    public Vector2 topLeft;
    public Vector2 topRight;
    public Vector2 bottomRight;
    public Vector2 bottomLeft;
    public bool clipped;
    public Rect clipRect;

    public readonly bool Contains(Vector2 point)
    {
        if (clipped && !clipRect.Contains(point))
        {
            return false;
        }

        return SameSide(topLeft, topRight, bottomRight, point)
            && SameSide(topRight, bottomRight, bottomLeft, point)
            && SameSide(bottomRight, bottomLeft, topLeft, point)
            && SameSide(bottomLeft, topLeft, topRight, point);
    }

    /// <summary>Whether the point lies on the same side of edge a→b as the quad's next corner (or on the edge).</summary>
    private static bool SameSide(Vector2 a, Vector2 b, Vector2 inside, Vector2 point)
    {
        var edge = b - a;
        var reference = Cross(edge, inside - a);
        var side = Cross(edge, point - a);
        return side == 0f || MathF.Sign(side) == MathF.Sign(reference);
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
}
