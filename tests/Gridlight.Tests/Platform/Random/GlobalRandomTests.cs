/*
 * Checks that the global random stream repeats a SeededRandom with the same seed, and that threads
 * and engines do not disturb each other's streams. Each test compares global draws with a separate
 * instance that takes the same steps, so one stray draw would shift the results.
 */
using Gridlight.Platform.Random;

namespace Gridlight.Tests.Platform.Random;

public class GlobalRandomTests
{
    [Fact]
    public void Global_stream_draws_like_an_instance_with_the_same_seed()
    {
        var instance = new SeededRandom(12345);

        GlobalRandom.Reseed(12345);

        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(instance.Range(0, 1000), GlobalRandom.Range(0, 1000));
            Assert.Equal(instance.Value(), GlobalRandom.Value());
        }
    }

    [Fact]
    public void Each_thread_has_its_own_global_stream()
    {
        GlobalRandom.Reseed(12345);
        var expected = new SeededRandom(12345);
        // Skips the draw that the global stream makes next, so both stand at their second value
        // for the last assertion.
        expected.Range(0, 1000);
        var first = GlobalRandom.Range(0, 1000);

        var other = new Thread(() =>
        {
            GlobalRandom.Reseed(1);
            for (var i = 0; i < 100; i++)
            {
                GlobalRandom.Value();
            }
        });
        other.Start();
        // Waiting here puts all 100 foreign draws between the first and second draw of this
        // thread.
        other.Join();

        Assert.Equal(new SeededRandom(12345).Range(0, 1000), first);
        Assert.Equal(expected.Range(0, 1000), GlobalRandom.Range(0, 1000));
    }

    [Fact]
    public void Two_engines_on_one_thread_draw_from_their_own_streams()
    {
        var draws = new List<int>();
        var first = new EngineHarness();
        var seeded = false;
        first.Create("Drawer").AddComponent<Probe>().onUpdate = () =>
        {
            // Reseeding happens once and inside the frame, while the first engine is the current
            // one, so it is that engine's stream that gets the seed.
            if (!seeded)
            {
                seeded = true;
                GlobalRandom.Reseed(12345);
            }

            draws.Add(GlobalRandom.Range(0, 1000));
        };
        var second = new EngineHarness();
        second.Create("Drawer").AddComponent<Probe>().onUpdate = () => GlobalRandom.Range(0, 1000);

        for (var i = 0; i < 3; i++)
        {
            first.Frames(1);
            // The second engine draws between the first one's frames; with a shared stream, the
            // second and third values would differ.
            second.Frames(1);
        }

        var expected = new SeededRandom(12345);
        Assert.Equal([expected.Range(0, 1000), expected.Range(0, 1000), expected.Range(0, 1000)], draws);
    }
}
