using System.Numerics;

namespace Gridlight.Platform.Graphics;

/// <summary>
/// The orthographic mapping between world units and screen pixels: the camera's position sits at
/// the viewport's centre, and the viewport's height spans twice the orthographic size.
/// </summary>
public static class CameraProjection
{
    public static float PixelsPerUnit(float orthographicSize, Rect viewport) => viewport.height / (2f * orthographicSize);

    public static Vector2 WorldToScreen(Vector2 world, Vector2 cameraPosition, float orthographicSize, Rect viewport) =>
        viewport.center + ((world - cameraPosition) * PixelsPerUnit(orthographicSize, viewport));

    public static Vector2 ScreenToWorld(Vector2 screen, Vector2 cameraPosition, float orthographicSize, Rect viewport) =>
        cameraPosition + ((screen - viewport.center) / PixelsPerUnit(orthographicSize, viewport));
}
