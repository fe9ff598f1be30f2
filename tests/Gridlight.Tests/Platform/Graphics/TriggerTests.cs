/*
 * Checks when colliders report that an overlap begins or ends. Each test moves, scales or disables
 * a collider and then runs a host frame, since overlaps are compared from frame to frame.
 * PointerRecorder keeps the reports as text naming the other object, so the order and number of
 * events can be checked together.
 */
using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;

namespace Gridlight.Tests.Platform.Graphics;

public class TriggerTests
{
    private readonly PlatformScene world = new();
    private readonly PointerRecorder tile;
    private readonly SceneObject sweep;

    public TriggerTests()
    {
        tile = world.WorldTile("Tile", new Vector2(3f, 0f));
        sweep = new SceneObject("Circle", world.scene);
        var collider = sweep.AddComponent<CircleCollider2D>();
        collider.radius = 0.5f;
        // The circle is the one that looks for overlaps, and the tile hears of them through it.
        collider.detectOverlaps = true;
    }

    [Fact]
    public void A_growing_circle_enters_a_tile_once_and_leaves_when_disabled()
    {
        // The radius grows from 0.5 to 4 over 15 frames, passing the tile's centre at 3. The
        // overlap lasts for many frames but must be reported once.
        for (var scale = 1f; scale <= 8f; scale += 0.5f)
        {
            sweep.transform.localScale = new Vector3(scale, scale, 1f);
            world.host.RunFrame();
        }

        Assert.Equal(["enter Circle"], tile.events);

        sweep.GetComponent<CircleCollider2D>()!.enabled = false;
        world.host.RunFrame();

        Assert.Equal(["enter Circle", "leave Circle"], tile.events);
    }

    [Fact]
    public void Moving_away_ends_the_overlap_and_coming_back_starts_a_new_one()
    {
        sweep.transform.localPosition = new Vector3(3f, 0f, 0f);
        world.host.RunFrame();
        sweep.transform.localPosition = new Vector3(-3f, 0f, 0f);
        world.host.RunFrame();
        // The circle now reaches to 2.7, so it touches the tile's side without sharing its centre.
        sweep.transform.localPosition = new Vector3(2.2f, 0f, 0f);
        world.host.RunFrame();

        Assert.Equal(["enter Circle", "leave Circle", "enter Circle"], tile.events);
    }

    [Fact]
    public void Still_colliders_do_not_report_each_other()
    {
        // The two tiles lie only half a unit apart, yet neither is told of the other.
        var neighbour = world.WorldTile("Neighbour", new Vector2(3.5f, 0f));
        world.host.RunFrame();

        Assert.Empty(tile.events);
        Assert.Empty(neighbour.events);
    }

    [Fact]
    public void A_box_counts_against_a_circle()
    {
        var box = new SceneObject("Box", world.scene);
        box.AddComponent<BoxCollider2D>().size = new Vector2(10f, 2f);
        // The box's upper side is at 1 and the circle reaches down to 1.4 − 0.5 = 0.9, so they
        // overlap by 0.1.
        sweep.transform.localPosition = new Vector3(0f, 1.4f, 0f);
        // Here the recorder sits on the circle's own object, which shows that the detecting side
        // gets the event as well.
        var handler = sweep.AddComponent<PointerRecorder>();
        world.host.RunFrame();

        Assert.Equal(["enter Box"], handler.events);
    }
}
