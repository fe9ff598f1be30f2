using System.Numerics;
using Gridlight.Platform.Scenes;

namespace Gridlight.Platform.Graphics;

/// <summary>
/// An orthographic camera looking down the z axis at the x/y plane. Its view is the screen's
/// letterboxed viewport; the first live camera is the main one.
/// </summary>
public sealed class Camera : Component
{
    private float size = 5f;

    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize
    {
        get => size;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The orthographic size must be positive");
            }

            size = value;
        }
    }

    public Color backgroundColor { get; set; } = Color.Black;

    /// <summary>Visible width over height, taken from the screen's viewport.</summary>
    public float aspect => viewport.width / viewport.height;

    /// <summary>The screen's viewport, in screen coordinates.</summary>
    public Rect viewport => engine.devices.Get<Screen>().viewport;

    /// <summary>The main camera of <paramref name="engine"/>, or null when none is live.</summary>
    public static Camera? Main(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.state.Find<LiveCameras>()?.main;
    }

    /// <summary>A screen point (pixels, y up) to the world plane z = 0.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screenPoint)
    {
        var world = CameraProjection.ScreenToWorld(screenPoint, Position2D(), size, viewport);
        return new Vector3(world, 0f);
    }

    public Vector2 WorldToScreenPoint(Vector3 worldPoint) =>
        CameraProjection.WorldToScreen(new Vector2(worldPoint.X, worldPoint.Y), Position2D(), size, viewport);

    internal WorldToTarget TargetMapping(Screen screen) => new(Position2D(), size, screen.viewport, screen.height);

    protected override void OnEnable() => engine.state.GetOrCreate(static () => new LiveCameras()).cameras.Add(this);

    protected override void OnDisable() => engine.state.GetOrCreate(static () => new LiveCameras()).cameras.Remove(this);

    private Vector2 Position2D()
    {
        var p = transform.position;
        return new Vector2(p.X, p.Y);
    }
}
