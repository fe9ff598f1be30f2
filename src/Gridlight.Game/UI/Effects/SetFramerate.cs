using Gridlight.Platform.Scenes;

namespace Helper.UI;

/// <summary>Sets the frames per second the host holds the game to, when it starts.</summary>
public sealed class SetFramerate : Component
{
    public int framerate { get; set; } = 60;

    protected override void Start() => engine.targetFrameRate = framerate;
}
