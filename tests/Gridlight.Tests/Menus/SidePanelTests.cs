/*
 * Steps a scene's time forward and reads anchoredPosition to follow a side panel between its
 * resting and hidden places. Both tests get their panel from Make, which sets the fields before a
 * frame has run, and compare the result with Shown, the position the panel is built at. Hidden
 * means moved by the panel's size of 300 towards its own edge.
 */
using System.Numerics;
using Gridlight.Menus;
using Gridlight.Platform.UI;
using Gridlight.Tests.Platform;

namespace Gridlight.Tests.Menus;

/// <summary>A side panel hides behind its edge when it starts and slides back in, unless it starts hidden.</summary>
public sealed class SidePanelTests
{
    private static readonly Vector2 Shown = new(100f, 200f);

    [Theory]
    [InlineData(SidePanelPlacement.Top, 0f, 300f)]
    [InlineData(SidePanelPlacement.Bottom, 0f, -300f)]
    [InlineData(SidePanelPlacement.Left, -300f, 0f)]
    [InlineData(SidePanelPlacement.Right, 300f, 0f)]
    public void It_starts_behind_its_edge_and_slides_back_after_a_short_delay(SidePanelPlacement placement, float dx, float dy)
    {
        var world = new PlatformScene();
        var (panel, rect) = Make(world, placement, startHidden: false);

        // One frame is enough to move the panel off: for Left, x goes from 100 to 100 - 300 = -200
        // while y stays 200.
        world.host.RunFrame();
        Assert.Equal(Shown + new Vector2(dx, dy), rect.anchoredPosition);

        // The extra 0.05 seconds carries the clock past the end of the slide, so the exact
        // position can be compared.
        world.host.AdvanceSeconds(SidePanel.START_SHOW_DELAY + panel.duration + 0.05f);
        Assert.Equal(Shown, rect.anchoredPosition);
    }

    [Fact]
    public void A_panel_that_starts_hidden_stays_hidden_until_shown_and_jumps_when_told_to()
    {
        var world = new PlatformScene();
        var (panel, rect) = Make(world, SidePanelPlacement.Left, startHidden: true);
        world.host.AdvanceSeconds(1f);
        Assert.Equal(Shown - new Vector2(300f, 0f), rect.anchoredPosition);

        panel.Show(true);
        Assert.Equal(Shown, rect.anchoredPosition);

        // The argument is a delay: 0.05 seconds later the panel has not moved yet.
        panel.Hide(0.1f);
        world.host.AdvanceSeconds(0.05f);
        Assert.Equal(Shown, rect.anchoredPosition);
        world.host.AdvanceSeconds(0.1f + panel.duration);
        Assert.Equal(Shown - new Vector2(300f, 0f), rect.anchoredPosition);
    }

    private static (SidePanel panel, RectTransform rect) Make(PlatformScene world, SidePanelPlacement placement, bool startHidden)
    {
        var holder = world.Panel("Side", Shown, new Vector2(200f));
        var panel = holder.AddComponent<SidePanel>();
        panel.placement = placement;
        panel.size = 300f;
        panel.startHidden = startHidden;
        return (panel, holder.GetComponent<RectTransform>()!);
    }
}
