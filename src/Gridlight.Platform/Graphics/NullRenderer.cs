namespace Gridlight.Platform.Graphics;

/// <summary>Draws nothing: headless runs and tests.</summary>
public sealed class NullRenderer : IRenderer
{
    public int framesRendered { get; private set; }

    public void Render(DrawList frame) => framesRendered++;
}
