/*
 * Follows scene loads through SceneController's announcements, the host's own loaded event and the
 * alpha of the fade's canvas group. Each test registers builders for small extra scenes where it
 * needs them, asks for a load, and then steps the host's clock by frames or seconds. The order
 * matters: handlers and builders are in place before LoadScene is called, because the announcement
 * is raised inside that call. The fade is sampled after each frame, so a short change of
 * brightness is not missed.
 */
using BI.Scenes;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.Tests.App;

/// <summary>Scene loads behind the fade, in the running game.</summary>
public sealed class SceneTransitionTests
{
    [Fact]
    public void A_load_is_announced_at_once_starts_after_the_delay_and_is_reported_one_frame_after_it_is_built()
    {
        using var game = new GameSession().StartFirstLevel();
        // All three sources write to one list, so their relative order can be checked along with
        // the frame and time of each.
        var events = new List<(string what, int frame, double time)>();
        SceneController.OnLoadScene += name => events.Add(("announced " + name, Frame(game), Time(game)));
        SceneController.OnSceneLoaded += name => events.Add(("finished " + name, Frame(game), Time(game)));
        game.host.scenes.sceneLoaded += (scene, _) => events.Add(("built " + scene.name, Frame(game), Time(game)));
        Register(game, "Extra");
        var asked = Time(game);

        SceneController.LoadScene("Extra", LoadSceneMode.Additive);
        // No frame has run since the call, so the announcement must already be there with the
        // current frame number.
        Assert.Equal(("announced Extra", Frame(game)), (events[0].what, events[0].frame));
        game.host.AdvanceSeconds(1f);

        Assert.Equal(["announced Extra", "built Extra", "finished Extra"], events.Select(e => e.what));
        Assert.True(events[1].time >= asked + 0.2, "the load starts once the delay has passed");
        // If the scene is built in frame 40, for example, the finish must be reported in frame 41.
        Assert.Equal(events[1].frame + 1, events[2].frame);
    }

    [Fact]
    public void The_first_level_loads_behind_a_fade_that_blocks_input_and_clears_again()
    {
        using var game = new GameSession().StartMainContext();
        var fade = game.host.Get<CanvasGroup>("SceneFade");
        var alphas = new List<float>();
        var blocked = false;

        for (var frame = 0; frame < 120; frame++)
        {
            game.host.RunFrame();
            alphas.Add(fade.alpha);
            // Blocking is only temporary, so it is gathered over the whole run; the state after
            // the loop is expected to be clear again.
            blocked |= fade.blocksRaycasts;
        }

        Assert.Equal(1f, alphas.Max());
        Assert.True(blocked);
        Assert.Equal(0f, fade.alpha);
        Assert.False(fade.blocksRaycasts);
        Assert.Equal(0, SceneFade.instance!.faded);
        Assert.NotNull(game.host.scenes.GetSceneByName("GameplayUI"));
    }

    [Fact]
    public void Overlapping_loads_keep_the_screen_dark_until_both_have_finished()
    {
        using var game = new GameSession().StartFirstLevel();
        var fade = game.host.Get<CanvasGroup>("SceneFade");
        Register(game, "First");
        Register(game, "Second");
        var finished = new List<string>();
        SceneController.OnSceneLoaded += finished.Add;

        SceneController.LoadScene("First", LoadSceneMode.Additive);
        // Three frames let the first load get under way but not finish, so the second request
        // overlaps it.
        game.host.RunFrames(3);
        SceneController.LoadScene("Second", LoadSceneMode.Additive);
        // The limit of 120 frames keeps a load that never finishes from hanging the test at this
        // point.
        game.RunUntil(() => finished.Count == 1, 120);
        Assert.Equal("First", finished[0]);

        var alphaWhileSecondLoads = new List<float>();
        while (finished.Count < 2)
        {
            game.host.RunFrame();
            alphaWhileSecondLoads.Add(fade.alpha);
        }

        // The last sample comes from the frame in which the second load finished, when the fade
        // may already be clearing, so it is left out.
        Assert.All(alphaWhileSecondLoads.SkipLast(1), a => Assert.Equal(1f, a));
        game.host.AdvanceSeconds(0.5f);
        Assert.Equal(0f, fade.alpha);
    }

    [Fact]
    public void A_load_announced_while_the_screen_is_clear_darkens_it_from_the_next_frame()
    {
        using var game = new GameSession().StartFirstLevel();
        // The fade of the first level has to be gone first, or the alpha above zero at the end
        // would prove nothing.
        game.host.AdvanceSeconds(0.5f);
        var fade = game.host.Get<CanvasGroup>("SceneFade");
        Assert.Equal(0f, fade.alpha);
        Register(game, "Extra");

        SceneController.LoadScene("Extra", LoadSceneMode.Additive);
        // Input is blocked within the LoadScene call itself, a frame before the darkening can be
        // seen.
        Assert.True(fade.blocksRaycasts);
        game.host.RunFrame();

        Assert.True(fade.alpha > 0f);
    }

    /// <summary>
    /// Gives the host a builder for the name, which makes a scene with a single object in it.
    /// </summary>
    private static void Register(GameSession game, string name) =>
        game.host.scenes.RegisterBuilder(name, scene => new SceneObject(name + " object", scene));

    private static int Frame(GameSession game) => game.host.clock.frameCount;

    private static double Time(GameSession game) => game.host.clock.time;
}
