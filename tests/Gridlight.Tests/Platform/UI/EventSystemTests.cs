/*
 * Drives presses and clicks through the event system of a PlatformScene and checks which object
 * receives them and in what order. Each test places buttons, panels or world tiles, mostly runs a
 * frame so they are laid out, sends input through the host, then compares the event names written
 * down by the recorders. A recorder notes pointer events under their own names and the button's
 * handler as "onClick", so a delivered click can be told from one the button acted on.
 */
using System.Numerics;
using Gridlight.Platform.UI;

namespace Gridlight.Tests.Platform.UI;

public class EventSystemTests
{
    /// <summary>
    /// The screen point over both canvas position zero and the world origin, so a button and a tile
    /// placed at zero compete for the same press.
    /// </summary>
    private static readonly Vector2 Centre = new(270f, 480f);
    private readonly PlatformScene world = new();

    [Fact]
    public void Interface_is_hit_before_the_world_below_it()
    {
        var tile = world.WorldTile("Tile", Vector2.Zero);
        var (_, button) = world.Button("Button", Vector2.Zero, new Vector2(200f, 100f));
        world.host.RunFrame();

        world.host.ClickScreen(Centre);

        // The pointer click reaches the object before its onClick handler runs, and the exit
        // follows once the pointer is lifted.
        Assert.Equal(["down", "up", "click", "onClick", "exit"], button.events);
        Assert.Empty(tile.events);
    }

    [Fact]
    public void The_later_sibling_is_on_top_and_takes_the_press()
    {
        var (_, under) = world.Button("Under", Vector2.Zero, new Vector2(200f, 100f));
        var (_, over) = world.Button("Over", new Vector2(50f, 0f), new Vector2(200f, 100f));
        world.host.RunFrame();

        world.host.ClickScreen(Centre);
        // Under spans x from -100 to 100 and Over from -50 to 150 in canvas units. Both clicks
        // must land in the shared strip, -50 to 100, or sibling order would not decide them.
        world.host.ClickScreen(Centre - new Vector2(20f, 0f));

        Assert.Equal(2, over.events.Count(e => e == "onClick"));
        Assert.Empty(under.events);
    }

    [Fact]
    public void A_group_that_does_not_block_lets_presses_through_to_the_world()
    {
        var tile = world.WorldTile("Tile", Vector2.Zero);
        var (_, button) = world.Button("Button", Vector2.Zero, new Vector2(200f, 100f));
        // The group sits on the canvas object, above the button in the hierarchy, so its setting
        // has to reach down to children.
        world.canvas.sceneObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        world.host.RunFrame();

        world.host.ClickScreen(Centre);

        Assert.Empty(button.events);
        Assert.Equal(["down", "up", "click", "exit"], tile.events);
    }

    [Fact]
    public void A_non_interactable_group_still_blocks_but_its_button_does_not_click()
    {
        var tile = world.WorldTile("Tile", Vector2.Zero);
        var panel = world.Panel("Panel", Vector2.Zero, new Vector2(400f, 400f));
        panel.AddComponent<CanvasGroup>().interactable = false;
        var (_, button) = world.Button("Button", Vector2.Zero, new Vector2(200f, 100f), panel.transform);
        world.host.RunFrame();

        world.host.ClickScreen(Centre);

        Assert.DoesNotContain("onClick", button.events);
        // The object still gets the pointer click; only the button's own onClick is held back by
        // the group above it.
        Assert.Contains("click", button.events);
        Assert.Empty(tile.events);
    }

    [Fact]
    public void Release_over_another_object_is_no_click_but_still_an_up_for_the_pressed_one()
    {
        var (_, a) = world.Button("A", new Vector2(-200f, 0f), new Vector2(200f, 100f));
        var (_, b) = world.Button("B", new Vector2(200f, 0f), new Vector2(200f, 100f));
        world.host.RunFrame();
        var pointA = world.host.ScreenPointOf(a.sceneObject);
        var pointB = world.host.ScreenPointOf(b.sceneObject);

        world.host.input.PointerDown(pointA);
        world.host.RunFrame();
        world.host.input.PointerMove(pointA + new Vector2(5f, 0f));
        world.host.RunFrame();
        // The release jumps to B with no move over it first, so B must stay silent while A, which
        // holds the press, gets the up.
        world.host.input.PointerUp(pointB);
        world.host.RunFrame();

        Assert.Equal(["down", "up", "exit"], a.events);
        Assert.Empty(b.events);
    }

    [Fact]
    public void Of_overlapping_colliders_the_higher_sorting_order_wins()
    {
        var low = world.WorldTile("Low", Vector2.Zero, sortingOrder: 1);
        var high = world.WorldTile("High", new Vector2(0.2f, 0f), sortingOrder: 5);
        world.host.RunFrame();

        // The point is halfway between the centres at 0 and 0.2, so neither tile is nearer and
        // only the sorting order can decide.
        world.host.ClickWorld(new Vector2(0.1f, 0f));

        Assert.Contains("click", high.events);
        Assert.Empty(low.events);
    }

    [Fact]
    public void A_toggle_flips_on_click_only_while_interactable()
    {
        var obj = world.Panel("Sound", Vector2.Zero, new Vector2(200f, 100f));
        var toggle = obj.AddComponent<Toggle>();
        var changes = new List<bool>();
        toggle.onValueChanged += changes.Add;

        world.host.Click("Sound");
        toggle.interactable = false;
        world.host.Click("Sound");

        Assert.True(toggle.isOn);
        // One entry proves that the second click neither flipped the value nor raised the event.
        Assert.Equal([true], changes);
    }

    [Fact]
    public void A_click_sent_through_the_event_system_reaches_the_button_handlers()
    {
        var (button, recorder) = world.Button("Button", Vector2.Zero, new Vector2(200f, 100f));

        world.host.services.eventSystem.SendPointerClick(button.sceneObject);

        // No down or up appears, because the click is sent straight to the object without a
        // pointer. No frame is run either, so the handlers must have been called before
        // SendPointerClick returned.
        Assert.Equal(["click", "onClick"], recorder.events);
    }
}
