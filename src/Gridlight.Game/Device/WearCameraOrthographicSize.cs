using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;

namespace Quorvane;

/// <summary>On a smart watch, gives its camera <see cref="OrthographicSize"/> when it starts.</summary>
internal sealed class WearCameraOrthographicSize : Component
{
    public float OrthographicSize { get; set; } = 5f;

    protected override void Start()
    {
        if (Platform.IsAndroidWatch() && GetComponent<Camera>() is { } camera)
        {
            camera.orthographicSize = OrthographicSize;
        }
    }
}
