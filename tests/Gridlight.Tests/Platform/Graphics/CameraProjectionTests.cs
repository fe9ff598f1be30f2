/*
 * Checks the arithmetic between window, viewport and world: fitting a box of a given aspect into a
 * window, mapping points between world and screen, and turning a window point into target
 * coordinates. The static functions get all their inputs as arguments, so only the last test needs
 * a Screen.
 */
using System.Numerics;
using Gridlight.Platform.Graphics;

namespace Gridlight.Tests.Platform.Graphics;

public class CameraProjectionTests
{
    /// <summary>
    /// For 1920 × 1080 at 9:16 the height limits the box: 1080 × 9 / 16 = 607.5 wide, leaving (1920
    /// − 607.5) / 2 = 656.25 on the left. An aspect of 0 means no limit, so the whole window is
    /// used.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float, float> Viewports => new()
    {
        // window w, h, aspect → viewport x, y, w, h
        { 540, 960, 9f / 16f, 0f, 0f, 540f, 960f },
        { 1920, 1080, 9f / 16f, 656.25f, 0f, 607.5f, 1080f },
        { 540, 1200, 9f / 16f, 0f, 120f, 540f, 960f },
        { 800, 600, 0f, 0f, 0f, 800f, 600f },
    };

    [Theory]
    [MemberData(nameof(Viewports))]
    public void Viewport_is_the_largest_centred_box_of_the_aspect(int w, int h, float aspect, float x, float y, float vw, float vh)
    {
        var viewport = Screen.ComputeViewport(w, h, aspect);

        Assert.Equal(new Rect(x, y, vw, vh), viewport);
    }

    /// <summary>
    /// A half height of 5 units over 960 pixels gives 96 pixels per unit, so (1, 1) lands at 270 +
    /// 96 = 366 and 480 + 96 = 576.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 270f, 480f)]
    [InlineData(0f, 5f, 270f, 960f)]
    [InlineData(-2.8125f, -5f, 0f, 0f)]
    [InlineData(1f, 1f, 366f, 576f)]
    public void World_and_screen_points_map_both_ways(float wx, float wy, float sx, float sy)
    {
        var viewport = new Rect(0f, 0f, 540f, 960f);

        var screen = CameraProjection.WorldToScreen(new Vector2(wx, wy), Vector2.Zero, 5f, viewport);
        var world = CameraProjection.ScreenToWorld(new Vector2(sx, sy), Vector2.Zero, 5f, viewport);

        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);
    }

    [Fact]
    public void A_moved_camera_in_a_letterboxed_window_keeps_its_position_at_the_viewport_centre()
    {
        var screen = new Screen(1920, 1080);

        var centre = CameraProjection.WorldToScreen(new Vector2(3f, -1f), new Vector2(3f, -1f), 5f, screen.viewport);
        var top = CameraProjection.WorldToScreen(new Vector2(3f, 4f), new Vector2(3f, -1f), 5f, screen.viewport);

        Assert.Equal(new Vector2(960f, 540f), centre);
        Assert.Equal(1080f, top.Y, 3);
        // ToTarget flips the vertical axis: 1080 in the window becomes 0 in the target.
        Assert.Equal(new Vector2(960f, 0f), screen.ToTarget(new Vector2(960f, 1080f)));
    }
}
