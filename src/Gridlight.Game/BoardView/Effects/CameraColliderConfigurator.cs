using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;

namespace Gridlight.BoardView;

/// <summary>Sizes its box collider to the camera's visible area when the scene starts.</summary>
internal sealed class CameraColliderConfigurator : Component
{
    protected override void Start()
    {
        var box = GetComponent<BoxCollider2D>() ?? throw new InvalidOperationException($"\"{name}\" needs a BoxCollider2D to size.");
        box.size = VisibleArea.Of(engine).ToVector2();
    }
}
