/*
 * Scrolls a tall column inside a masked view by simulated touches and checks inertia, clamping,
 * the elastic return and the contest between a drag and a button. The constructor builds the view
 * and column for each test; the tests then drag through the host, let frames or real time pass,
 * and read the content's anchored position and the scroll velocity. A positive y means the column
 * has moved up, and zero is its start.
 */
using System.Numerics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.Tests.Platform.UI;

public class ScrollRectTests
{
    private readonly PlatformScene world = new();
    private readonly ScrollRect scroll;
    private readonly RectTransform content;

    public ScrollRectTests()
    {
        // A 600 × 800 view over a 600 × 3000 column whose top starts at the view's top.
        var view = world.Panel("View", Vector2.Zero, new Vector2(600f, 800f));
        view.AddComponent<RectMask>();
        scroll = view.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var column = new SceneObject("Content", view.transform);
        content = column.AddComponent<RectTransform>();
        // Anchored and pivoted at the top edge, so y = 0 shows the start of the column. With 3000
        // in a view of 800 there are 2200 units to scroll, enough for the throw to stay clear of
        // the end.
        content.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 3000f));
        scroll.content = content;
        world.host.RunFrame();
    }

    [Fact]
    public void A_throw_keeps_moving_after_release_and_slows_down()
    {
        world.host.Drag(new Vector2(270f, 400f), new Vector2(270f, 560f), steps: 8);
        var released = content.anchoredPosition.Y;
        var speed = scroll.velocity.Y;

        world.host.RunFrames(10);
        var later = content.anchoredPosition.Y;

        Assert.True(released > 300f, $"dragged to {released}");
        Assert.True(speed > 0f);
        Assert.True(later > released);
        Assert.True(scroll.velocity.Y < speed);

        world.host.AdvanceRealSeconds(5f);
        // Exactly zero can be expected because inertia is cut off below a threshold rather than
        // fading for ever.
        Assert.Equal(0f, scroll.velocity.Y);
    }

    [Fact]
    public void Clamped_content_stops_at_its_end()
    {
        scroll.movementType = ScrollMovement.Clamped;

        // Dragging down from the start would open a gap above the column, which clamped movement
        // must not leave.
        world.host.Drag(new Vector2(270f, 480f), new Vector2(270f, 380f), steps: 4);
        world.host.RunFrames(30);

        Assert.Equal(0f, content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void Elastic_content_pulled_past_its_end_springs_back()
    {
        world.host.input.PointerDown(new Vector2(270f, 480f));
        world.host.RunFrame();
        world.host.input.PointerMove(new Vector2(270f, 468f));
        world.host.RunFrame();
        world.host.input.PointerMove(new Vector2(270f, 380f));
        world.host.RunFrame();
        // Checked while the pointer is still down, as the release lets the content return. The
        // negative y is the gap above the column.
        Assert.True(content.anchoredPosition.Y < -50f, $"pulled to {content.anchoredPosition.Y}");
        world.host.input.PointerUp(new Vector2(270f, 380f));

        world.host.AdvanceRealSeconds(1f);

        Assert.Equal(0f, content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void Dragging_from_a_button_in_the_list_scrolls_instead_of_clicking()
    {
        var (_, button) = world.Button("Item", Vector2.Zero, new Vector2(400f, 150f), content.transform);
        // A button at the middle of the 3000-unit column would lie about 1500 below its top,
        // outside the view. Anchoring it to the top puts it 100 to 250 below the edge, where it
        // can be pressed.
        button.GetComponent<RectTransform>()!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(400f, 150f));
        world.host.RunFrame();
        var start = world.host.ScreenPointOf(button.sceneObject);

        world.host.Drag(start, start + new Vector2(0f, 100f), steps: 5);

        Assert.DoesNotContain("click", button.events);
        // The press still gets its matching up although the drag has taken the click away.
        Assert.Equal(["down", "up"], button.events.Take(2));
        Assert.True(content.anchoredPosition.Y > 100f);
    }
}
