/*
 * Measures the main camera's view in world units so that a component can stretch itself over it,
 * as RandomColor does when enabled.
 */
using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;

namespace Gridlight.BoardView;

/// <summary>The world size of what the main camera shows: (2 × size × aspect, 2 × size).</summary>
internal readonly record struct VisibleArea(float width, float height)
{
    public static VisibleArea Of(Engine engine)
    {
        // An orthographic size of 5 at aspect 0.5 gives 5 wide, 10 high.
        var camera = Camera.Main(engine) ?? throw new InvalidOperationException("There is no camera whose view to fill.");
        return new VisibleArea(2f * camera.orthographicSize * camera.aspect, 2f * camera.orthographicSize);
    }

    public Vector2 ToVector2() => new(width, height);

    public Vector3 ToScale() => new(width, height, 1f);
}
