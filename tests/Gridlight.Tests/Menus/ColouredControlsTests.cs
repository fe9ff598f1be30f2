/*
 * Runs a whole game and reads the colours of two interface controls as signals reach them. The
 * button test builds its own UIButtonView on the interface canvas and sends it through a level
 * load, while the logo test drives the existing logo with its show and hide signal.
 */
using System.Numerics;
using Gridlight.BoardView;
using Gridlight.Menus;
using Gridlight.Navigation;
using Gridlight.Platform.UI;
using Gridlight.Session;
using Gridlight.Tests.App;

namespace Gridlight.Tests.Menus;

/// <summary>The coloured button and the logo take the level's colours, and the logo shows only for the sharing screenshot.</summary>
public sealed class ColouredControlsTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_coloured_button_takes_the_level_s_colour_at_once_keeps_its_alpha_and_is_locked_while_a_level_loads(bool usesBackground, bool lockInteractable)
    {
        using var game = MenuGame.Start();
        var colours = game.Get<ColorConfigProvider>();
        // The flags are set while the holder is still inactive, so the view finds them in place
        // when it is switched on.
        var view = game.AddToInterface<UIButtonView>("ColouredProbe", (holder, button) =>
        {
            holder.AddComponent<RectTransform>().sizeDelta = new Vector2(100f);
            holder.AddComponent<Image>().color = new Gridlight.Platform.Graphics.Color(1f, 1f, 1f, 0.5f);
            holder.AddComponent<Button>();
            button.usesBackgroundColor = usesBackground;
            button.lockInteractable = lockInteractable;
        });
        var expected = usesBackground ? colours.GetBackgroundColors().bottom : colours.GetForegroundColor();

        // No frame has run since the button was added, so the colour must be there at once, with
        // the 0.5 alpha kept.
        Assert.Equal(expected.WithAlpha(0.5f), view.image.color);

        var loaded = game.Count<MapViewLoadAnimationCompleteSignal>();
        game.Get<LevelOrientationSignal>().Dispatch();
        Assert.False(view.button!.interactable);
        game.RunUntil(() => loaded() > 0, 300);
        // Each case is locked during the load; with lockInteractable the button stays locked after
        // the board has appeared.
        Assert.Equal(!lockInteractable, view.button.interactable);
    }

    [Fact]
    public void The_logo_is_invisible_until_the_sharing_screenshot_and_fades_out_after_it()
    {
        using var game = MenuGame.Start();
        var logo = game.host.Get<LogoView>(MenuBuilder.LOGO);
        var logoSignal = game.Interface<ShowHideLogoSignal>();
        Assert.Equal(0f, logo.image.color.a);

        logoSignal.Dispatch(true);
        Assert.Equal(1f, logo.image.color.a);

        logoSignal.Dispatch(false);
        // Half of the fade must show a partial alpha, which rules out a logo that vanishes at
        // once; the second half completes it.
        game.host.AdvanceSeconds(AnimationConstants.SCREENSHOT_TRANSIT_DURATION / 2f);
        Assert.InRange(logo.image.color.a, 0.01f, 0.99f);
        game.host.AdvanceSeconds(AnimationConstants.SCREENSHOT_TRANSIT_DURATION / 2f);
        Assert.Equal(0f, logo.image.color.a, 3);
    }
}
