/*
 * Checks that a RectTransform and the transform beneath it stay in step inside a live scene. The
 * tests change a parent's size, a transform's position or a stretched child's width, then read the
 * derived values back, running a frame first where the change has to survive layout.
 */
using System.Numerics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.Tests.Platform.UI;

public class RectTransformTests
{
    private readonly PlatformScene world = new();

    [Fact]
    public void A_child_anchored_to_the_top_follows_its_parent_when_it_grows()
    {
        var panel = world.Panel("Panel", Vector2.Zero, new Vector2(400f, 400f));
        var header = new SceneObject("Header", panel.transform).AddComponent<RectTransform>();
        header.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(0f, 50f));

        panel.GetComponent<RectTransform>()!.sizeDelta = new Vector2(400f, 600f);
        world.host.RunFrame();

        // The panel's top edge is now at 600 / 2 = 300, and the header's pivot hangs 10 below it.
        // At the old height it was at 200 - 10 = 190.
        Assert.Equal(new Vector3(0f, 290f, 0f), header.transform.localPosition);
        Assert.Equal(new Vector2(400f, 50f), header.size);
        Assert.Equal(new Vector2(0f, -10f), header.anchoredPosition);
    }

    [Fact]
    public void Moving_the_transform_directly_moves_the_anchored_position()
    {
        var panel = world.Panel("Panel", new Vector2(0f, 100f), new Vector2(400f, 400f));
        var rect = panel.GetComponent<RectTransform>()!;

        panel.transform.localPosition = new Vector3(30f, 1000f, 0f);
        world.host.RunFrame();

        // The anchors are unchanged, so the new position has to be turned back into an offset;
        // otherwise the frame's layout would put the panel back at (0, 100).
        Assert.Equal(new Vector2(30f, 1000f), rect.anchoredPosition);
        Assert.Equal(new Vector3(30f, 1000f, 0f), panel.transform.localPosition);
    }

    [Fact]
    public void A_stretched_child_takes_its_parents_size_less_the_delta()
    {
        var panel = world.Panel("Panel", Vector2.Zero, new Vector2(400f, 300f));
        var fill = new SceneObject("Fill", panel.transform).AddComponent<RectTransform>();
        fill.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-20f, -20f));

        fill.SetSizeWithCurrentAnchors(0, 100f);

        // Axis 0 is the width: its delta becomes 100 - 400 = -300. The height keeps its delta, 300
        // - 20 = 280.
        Assert.Equal(new Vector2(100f, 280f), fill.size);
    }
}
