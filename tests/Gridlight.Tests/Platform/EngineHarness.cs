/*
 * Gives engine tests full control of time: a test creates objects in the scene, then calls Frames
 * to move the clock and run the engine in step.
 */
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Timing;

namespace Gridlight.Tests.Platform;

/// <summary>An engine on a manual clock with one empty scene, stepped frame by frame.</summary>
internal sealed class EngineHarness
{
    /// <summary>
    /// A power of two is exact in binary, so 64 frames add up to exactly one second.
    /// </summary>
    public const double FrameTime = 1.0 / 64;

    public EngineHarness()
    {
        engine = new Engine(source);
        scene = engine.scenes.CreateScene("Test");
    }

    public ManualTimeSource source { get; } = new();

    public Engine engine { get; }

    public Scene scene { get; }

    public SceneObject Create(string name, bool active = true)
    {
        var created = new SceneObject(name, scene);
        created.SetActive(active);
        return created;
    }

    public void Frames(int count, double seconds = FrameTime)
    {
        for (var i = 0; i < count; i++)
        {
            // The clock moves first so that the frame sees the new time.
            source.Advance(seconds);
            engine.RunFrame();
        }
    }
}
