/*
 * Refills one reused draw list with the test scene on each render, ignoring the scenes passed in.
 */
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;

namespace Gridlight.Host.Rendering;

/// <summary>Replaces the scenes' drawing with the fixed <see cref="TestScene"/> frame.</summary>
public sealed class TestSceneStage(Screen screen, IRenderer renderer) : IRenderStage
{
    private readonly TestScene scene = new();
    private readonly DrawList frame = new();

    public void Render(SceneManager scenes)
    {
        var viewport = screen.viewport;
        frame.Clear();
        frame.windowWidth = screen.width;
        frame.windowHeight = screen.height;
        // Flips y to count from the top: with a height of 1000, a viewport spanning 0 to 960
        // starts at 40.
        frame.viewport = new Rect(viewport.x, screen.height - viewport.yMax, viewport.width, viewport.height);
        scene.Build(frame);
        renderer.Render(frame);
    }
}
