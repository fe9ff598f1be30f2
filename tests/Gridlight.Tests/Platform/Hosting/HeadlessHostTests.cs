/*
 * Drives the game without a window through the host's own controls: clicks by object name, key
 * presses, clock steps and lookups by name or type. Each call runs the engine as far as it needs,
 * so the tests act on the host and then read what the probes, buttons or coroutines recorded.
 */
using System.Collections;
using System.Numerics;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Input;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Timing;
using Gridlight.Platform.UI;

namespace Gridlight.Tests.Platform.Hosting;

public class HeadlessHostTests
{
    private readonly PlatformScene world = new();

    /// <summary>
    /// No frame is run between building the objects and clicking, so Click itself has to bring new
    /// objects to the point where they can be hit.
    /// </summary>
    [Fact]
    public void Clicking_by_name_reaches_interface_buttons_and_world_tiles_made_in_the_same_frame()
    {
        var (_, button) = world.Button("Next", new Vector2(300f, -700f), new Vector2(160f, 160f));
        var tile = world.WorldTile("Tile 7", new Vector2(-1.5f, 2f));

        world.host.Click("Next");
        world.host.Click("Tile 7");

        Assert.Contains("onClick", button.events);
        Assert.Contains("click", tile.events);
    }

    [Fact]
    public void Clicking_a_missing_object_names_it()
    {
        var error = Assert.Throws<InvalidOperationException>(() => world.host.Click("Nowhere"));

        Assert.Contains("\"Nowhere\"", error.Message);
    }

    [Fact]
    public void Game_seconds_follow_the_time_scale_and_real_seconds_do_not()
    {
        var fired = new List<string>();
        world.host.engine.routines.StartRoutine(Wait(fired));
        world.host.clock.timeScale = 0.5f;

        // At half speed 1.5 real seconds are 0.75 game seconds, short of the one second awaited.
        world.host.AdvanceRealSeconds(1.5f);
        Assert.Empty(fired);

        // This step counts game seconds: 0.75 + 0.3 = 1.05 passes the mark, whereas 0.3 real
        // seconds would reach just 0.9.
        world.host.AdvanceSeconds(0.3f);
        Assert.Equal(["one game second"], fired);
    }

    [Fact]
    public void Keys_and_objects_by_type_are_reachable()
    {
        var back = new SceneObject("Back", world.scene).AddComponent<BackKeyProbe>();

        world.host.PressKey(Key.Escape);

        Assert.Equal(1, back.presses);
        Assert.Same(back, world.host.FindObjectOfType<BackKeyProbe>());
        Assert.Same(world.canvas, world.host.Get<Canvas>("Canvas"));
    }

    private static IEnumerator Wait(List<string> fired)
    {
        yield return new WaitForSeconds(1f);
        fired.Add("one game second");
    }

    /// <summary>
    /// Counts the frames in which Escape reads as newly down, so a count of 1 shows that one
    /// PressKey is seen as one press and not repeated.
    /// </summary>
    private sealed class BackKeyProbe : Component
    {
        public int presses { get; private set; }

        protected override void Update()
        {
            if (engine.devices.Get<IInput>().GetKeyDown(Key.Escape))
            {
                presses++;
            }
        }
    }
}
