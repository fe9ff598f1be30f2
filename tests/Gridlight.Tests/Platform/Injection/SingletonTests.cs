/*
 * Checks how the two singleton bases find their one object, and how they differ when there is
 * none: the protected one logs an error and gives null, while the other makes the object itself.
 * xUnit builds a new class instance for each test, so each starts with a harness of its own. The
 * nested types have no bodies, so all the behaviour under test comes from their base classes.
 */
using Gridlight.Platform.Injection;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;

namespace Gridlight.Tests.Platform.Injection;

public sealed class SingletonTests
{
    private readonly EngineHarness harness = new();

    [Fact]
    public void A_protected_singleton_is_the_object_that_stored_itself_or_one_found_in_the_scenes()
    {
        var fader = harness.Create("Fade").AddComponent<SceneFader>();
        Assert.Same(fader, SceneFader.instance);

        SceneObject.Destroy(fader.sceneObject);
        // Destroy only takes effect when a frame ends, so a frame has to run before the
        // replacement is made.
        harness.Frames(1);
        var replacement = harness.Create("Fade 2").AddComponent<SceneFader>();

        Assert.Same(replacement, SceneFader.instance);
    }

    [Fact]
    public void A_missing_protected_singleton_logs_an_error_and_gives_nothing()
    {
        using var log = Log.Capture();

        Assert.Null(SceneFader.instance);

        var line = Assert.Single(log.Entries);
        Assert.Equal(new LogEntry(LogLevel.Error, "Instance of SceneFader not found!"), line);
    }

    [Fact]
    public void A_singleton_with_no_object_makes_one_named_after_its_type_kept_across_loads()
    {
        var made = SoundCache.GetInstance();

        Assert.Same(made, SoundCache.GetInstance());
        Assert.Equal("SoundCache", made.name);
        Assert.Same(harness.engine.scenes.dontDestroyOnLoadScene, made.sceneObject.scene);
    }

    [Fact]
    public void A_singleton_takes_the_one_object_in_the_scenes_and_refuses_two()
    {
        var only = harness.Create("Cache").AddComponent<SoundCache>();
        Assert.Same(only, SoundCache.GetInstance());

        // The newest engine on the thread is the current one, so the lookup below searches this
        // harness and finds A and B, not the object in the first harness.
        var other = new EngineHarness();
        other.Create("A").AddComponent<SoundCache>();
        other.Create("B").AddComponent<SoundCache>();

        var error = Assert.Throws<InvalidOperationException>(SoundCache.GetInstance);
        Assert.Equal("More than 1 instance of singleton class!", error.Message);
    }

    public sealed class SceneFader : ProtectedSingleton<SceneFader>;

    public sealed class SoundCache : Singleton<SoundCache>;
}
