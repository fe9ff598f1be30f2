/*
 * Gives the publisher tests an engine, a scene, a log capture and a fixed clock, with shortcuts to
 * the stamina values. The constructor attaches the environment before it creates the scene, so
 * components added by a test find the game's store and clock.
 */
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;
using Gridlight.Publisher;
using Gridlight.Session;
using Gridlight.Tests.App;

namespace Gridlight.Tests.Publisher;

/// <summary>A headless engine with the game's environment attached but no scene loaded: the publisher layer on its own.</summary>
internal sealed class PublisherHarness : IDisposable
{
    /// <summary>
    /// Built on first use and shared by all harnesses in the test run, so tests must not change
    /// these levels.
    /// </summary>
    private static readonly Lazy<TestLevels> levels = new(() => new TestLevels());

    public PublisherHarness()
    {
        new GameEnvironment(host.store, levels.Value.generation, levels.Value.levelContainer, host.systemClock).Attach(host.engine);
        scene = host.scenes.CreateScene("Publisher");
        // A fixed time lets tests expect exact recovery times, such as 13:35 after one interval.
        host.systemClock.Set(new DateTime(2026, 12, 22, 13, 30, 0));
    }

    public HeadlessHost host { get; } = new();

    public Scene scene { get; }

    /// <summary>
    /// Initialised before the constructor body runs, so messages from attaching the environment are
    /// captured too.
    /// </summary>
    public LogCapture log { get; } = Log.Capture();

    public DateTime now => host.systemClock.Now;

    public int vit
    {
        get => ZeploPelloranData.VitValue;
        // Writes straight to the store, so a test can set any number without the game's own rules
        // for changes.
        set => host.store.SetInt(ZeploPelloranData.VIT_VALUE, value);
    }

    public string recoverText => host.store.GetString(ZeploPelloranData.VIT_RECOVERTIME);

    public void EndTutorial() => ZeploPelloranData.SetTutorialEnd();

    public void Dispose() => log.Dispose();
}
