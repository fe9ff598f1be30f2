namespace Gridlight.Platform.Graphics;

/// <summary>The enabled cameras of one engine, in the order they were enabled; the first is the main one.</summary>
internal sealed class LiveCameras
{
    public List<Camera> cameras { get; } = [];

    public Camera? main => cameras.Count > 0 ? cameras[0] : null;
}
