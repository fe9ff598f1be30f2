/*
 * Checks that the static ZeploPelloranData reads the store of whichever game is running its frame,
 * with two games on one thread.
 */
using Gridlight.Platform.Scenes;
using Gridlight.Publisher;
using Gridlight.Tests.Platform;

namespace Gridlight.Tests.Publisher;

public sealed class TwoGamesOnOneThreadTests
{
    [Fact]
    public void Each_game_reads_the_static_counters_of_its_own_store()
    {
        var seen = new List<string>();
        using var first = new PublisherHarness();
        first.vit = 7;
        Watch(first, "first");
        using var second = new PublisherHarness();
        second.vit = 40;
        Watch(second, "second");

        first.host.RunFrame();
        second.host.RunFrame();
        // Going back to the first game matters: a static left on the newest game would give 40
        // here, not 7.
        first.host.RunFrame();

        Assert.Equal(["first 7", "second 40", "first 7"], seen);

        void Watch(PublisherHarness game, string name) =>
            new SceneObject("Watcher", game.scene).AddComponent<Probe>().onUpdate = () => seen.Add($"{name} {ZeploPelloranData.VitValue}");
    }
}
