using System.Numerics;

namespace Gridlight.Platform.Graphics;

/// <summary>One frame's mapping from world points to target pixels, computed once per camera.</summary>
public readonly struct WorldToTarget
{
    private readonly Vector2 cameraPosition;
    private readonly float pixelsPerUnit;
    private readonly Vector2 viewportCenter;
    private readonly float windowHeight;

    public WorldToTarget(Vector2 cameraPosition, float orthographicSize, Rect viewport, int windowHeight)
    {
        this.cameraPosition = cameraPosition;
        pixelsPerUnit = CameraProjection.PixelsPerUnit(orthographicSize, viewport);
        viewportCenter = viewport.center;
        this.windowHeight = windowHeight;
    }

    public Vector2 Map(Vector3 world)
    {
        var screen = viewportCenter + ((new Vector2(world.X, world.Y) - cameraPosition) * pixelsPerUnit);
        return new Vector2(screen.X, windowHeight - screen.Y);
    }

    /// <summary>
    /// Fills the corners of a quad of <paramref name="size"/> around <paramref name="pivot"/> (0 … 1)
    /// placed by <paramref name="world"/>; <paramref name="flipX"/> mirrors the texture.
    /// </summary>
    public void MapQuad(in Matrix4x4 world, Vector2 size, Vector2 pivot, bool flipX, ref DrawCommand command)
    {
        var left = -pivot.X * size.X;
        var right = left + size.X;
        var bottom = -pivot.Y * size.Y;
        var top = bottom + size.Y;
        if (flipX)
        {
            (left, right) = (right, left);
        }

        command.topLeft = Map(Vector3.Transform(new Vector3(left, top, 0f), world));
        command.topRight = Map(Vector3.Transform(new Vector3(right, top, 0f), world));
        command.bottomRight = Map(Vector3.Transform(new Vector3(right, bottom, 0f), world));
        command.bottomLeft = Map(Vector3.Transform(new Vector3(left, bottom, 0f), world));
    }
}
