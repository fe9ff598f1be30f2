using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.UI;

/// <summary>Where an interface element appears in the world, seen through the main camera.</summary>
public static class CanvasWorldPoint
{
    /// <summary>
    /// The world point under the centre of <paramref name="element"/>'s rectangle, as of the last
    /// layout; the world origin when it is on no canvas or no camera is live.
    /// </summary>
    public static Vector2 Of(SceneObject element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var rect = element.GetComponent<RectTransform>();
        var canvas = element.transform.root.sceneObject.GetComponent<Canvas>();
        var camera = rect is null ? null : Camera.Main(rect.engine);
        if (rect is null || canvas is null || camera is null)
        {
            return Vector2.Zero;
        }

        var center = rect.rect.center;
        var world = Vector3.Transform(new Vector3(center, 0f), rect.transform.localToWorldMatrix);
        var local = Vector3.Transform(world, canvas.transform.worldToLocalMatrix);
        var screen = canvas.CanvasToScreen(new Vector2(local.X, local.Y), camera.viewport);
        var point = camera.ScreenToWorldPoint(screen);
        return new Vector2(point.X, point.Y);
    }
}
