/*
 * Runs a small scene for one frame and reads the draw list that comes out, checking order, pixel
 * positions, masks, fading and clipping. Tests add sprites or panels to the shared PlatformScene,
 * call RunFrame, then index into Commands or Masks, so the positions in those lists are part of
 * what is checked. World and screen coordinates have y up, while the draw list has y down. Unless
 * a test resizes the window, the target is 540 by 960 pixels, with 96 pixels to a world unit and
 * half a pixel to a canvas unit.
 */
using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.Tests.Platform.Hosting;

public class DrawListBuilderTests
{
    private static readonly Sprite Square = new("square", new SpriteRecipe([new RoundedRectShape(Vector2.Zero, Vector2.One)]), 16f);
    private readonly PlatformScene world = new();

    /// <summary>
    /// Adds a sprite to the scene's root in call order, which is also the hierarchy order that
    /// breaks ties between equal sorting orders.
    /// </summary>
    private SpriteRenderer Sprite(string name, Vector2 position, int order)
    {
        var obj = new SceneObject(name, world.scene);
        obj.transform.localPosition = new Vector3(position, 0f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = Square;
        renderer.sortingOrder = order;
        return renderer;
    }

    [Fact]
    public void World_sprites_draw_by_sorting_order_and_hierarchy_order_among_equals_then_the_interface()
    {
        Sprite("b", Vector2.Zero, 2);
        Sprite("a1", Vector2.Zero, 0);
        Sprite("c", Vector2.Zero, -5);
        Sprite("a2", Vector2.Zero, 0);
        world.Panel("Panel", Vector2.Zero, new Vector2(100f, 100f));
        // Created last yet expected first, so the gradient's place comes from its kind and not
        // from its position in the hierarchy.
        var background = new SceneObject("Background", world.scene).AddComponent<GradientQuad>();
        background.topColor = Color.White;

        world.host.RunFrame();
        var commands = world.host.drawList.Commands.ToArray();

        Assert.Equal([DrawKind.Gradient, DrawKind.Sprite, DrawKind.Sprite, DrawKind.Sprite, DrawKind.Sprite, DrawKind.InterfaceImage], commands.Select(c => c.kind));
        // The range 1..5 skips the gradient at 0 and stops before the panel's image at 5, leaving
        // the four world sprites.
        Assert.Equal([-5, 0, 0, 2], commands[1..5].Select(c => c.sortingOrder));
        Assert.Equal(Color.White, commands[0].color);
    }

    [Fact]
    public void A_turned_sprite_lands_in_target_pixels_with_y_down()
    {
        var renderer = Sprite("tile", new Vector2(1f, 2f), 0);
        renderer.transform.localRotation = 90f;

        world.host.RunFrame();
        var command = world.host.drawList.Commands[0];

        // Centre at world (1, 2): screen (366, 672), target (366, 288); 96 px per unit.
        var centre = (command.topLeft + command.bottomRight) * 0.5f;
        Assert.Equal(366f, centre.X, 3);
        Assert.Equal(288f, centre.Y, 3);
        // A quarter turn counter-clockwise puts the texture's top-left corner at the bottom-left on screen.
        Assert.Equal(318f, command.topLeft.X, 3);
        Assert.Equal(336f, command.topLeft.Y, 3);
    }

    /// <summary>
    /// A mask goes into its own list instead of among the commands, and the sprite carries its mode
    /// along so that the two can be combined when drawn.
    /// </summary>
    [Fact]
    public void Masks_are_listed_and_sprites_keep_their_mask_mode()
    {
        Sprite("inside", Vector2.Zero, 0).maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var mask = new SceneObject("Reveal", world.scene).AddComponent<SpriteMask>();
        mask.radius = 1f;

        world.host.RunFrame();
        var drawn = world.host.drawList;

        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, drawn.Commands[0].maskInteraction);
        var circle = drawn.Masks[0];
        Assert.Null(circle.sprite);
        // A radius of 1 unit is a diameter of 2 units, and 2 × 96 = 192 px.
        Assert.Equal(192f, circle.topRight.X - circle.topLeft.X, 3);
    }

    [Fact]
    public void The_canvas_is_letterboxed_and_groups_fade_their_children()
    {
        // The canvas is 1080 units wide and keeps its 9:16 shape, so a height of 1080 px gives a
        // width of 607.5 px, a scale of 0.5625 and a left edge at (1920 - 607.5) / 2 = 656.25.
        world.host.screen.SetWindow(1920, 1080, 96f);
        // The panel's top is at 860 + 100 = 960 units above the centre, which is the upper edge of
        // a canvas 1920 units high.
        var panel = world.Panel("Panel", new Vector2(0f, 860f), new Vector2(1080f, 200f));
        panel.AddComponent<CanvasGroup>().alpha = 0.5f;
        var label = new SceneObject("Label", panel.transform);
        label.AddComponent<RectTransform>().sizeDelta = new Vector2(400f, 100f);
        var text = label.AddComponent<Text>();
        text.text = "Level 1";
        text.color = new Color(1f, 1f, 1f, 0.8f);

        world.host.RunFrame();
        var image = world.host.drawList.Commands[0];
        var drawnText = world.host.drawList.Commands[1];

        // The viewport is 607.5 × 1080 centred; the panel spans its width at the very top.
        Assert.Equal(656.25f, image.topLeft.X, 2);
        Assert.Equal(1263.75f, image.topRight.X, 2);
        Assert.Equal(0f, image.topLeft.Y, 2);
        Assert.Equal(0.5f, image.color.a, 4);
        // The group's alpha multiplies the text's own: 0.5 × 0.8 = 0.4.
        Assert.Equal(0.4f, drawnText.color.a, 4);
        // No font size is set above, so 48 is the one a Text starts with; scaled it becomes 27 px.
        Assert.Equal(48f * 0.5625f, drawnText.fontSize, 3);
        Assert.Equal("Level 1", drawnText.text);
    }

    [Fact]
    public void A_rect_mask_clips_drawing_and_presses_of_its_children()
    {
        var view = world.Panel("View", Vector2.Zero, new Vector2(200f, 200f));
        view.AddComponent<RectMask>();
        var (_, item) = world.Button("Item", new Vector2(0f, 150f), new Vector2(200f, 200f), view.transform);

        world.host.RunFrame();
        var clipped = world.host.drawList.Commands[1];
        // With y up, the item covers 505 to 605 and the view 430 to 530, so a press at 540 hits
        // the item's own rectangle but falls outside the mask.
        world.host.ClickScreen(new Vector2(270f, 540f));

        Assert.True(clipped.clipped);
        // 200 canvas units are 100 px here, centred on the target's middle (270, 480), which puts
        // the corner at (220, 430).
        Assert.Equal(new Rect(220f, 430f, 100f, 100f), clipped.clipRect);
        Assert.Empty(item.events);
    }
}
