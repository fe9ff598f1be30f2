/*
 * Starts the main context alone, checks the logo while it still covers everything, then waits for
 * the interface scene and follows the fade, once with the normal and once with the quick duration.
 */
using Gridlight.App;
using Gridlight.Menus;
using Gridlight.Platform.UI;
using Gridlight.Tests.App;

namespace Gridlight.Tests.Menus;

/// <summary>The start-up logo covers the loading game and fades out once the interface scene is there.</summary>
public sealed class IntroLogoTests
{
    [Theory]
    [InlineData(false, IntroLogo.HIDE_DURATION)]
    [InlineData(true, IntroLogo.QUICK_HIDE_DURATION)]
    public void The_logo_covers_the_start_up_and_fades_out_when_the_interface_has_loaded(bool quick, float duration)
    {
        using var game = new GameSession().StartMainContext();
        var logo = game.host.Get<IntroLogo>(IntroLogoBuilder.INTRO_LOGO);
        // Quick hide is asked for before the first frame, well ahead of the fade it shortens.
        if (quick)
        {
            logo.EnableQuickHide();
        }

        game.host.RunFrame();
        Assert.Equal(1f, logo.animator!.alpha);
        Assert.Equal(game.Text("MENU_INTRO_TITLE"), game.host.Get<Text>("IntroTitle").text);
        game.host.Click(IntroLogoBuilder.AGE_BADGE);
        Assert.NotNull(game.host.Find(IntroLogoBuilder.AGE_NOTICE));

        // The logo must let clicks through as soon as the scene is there, before its fade has run.
        game.RunUntil(() => game.host.scenes.GetSceneByName(SceneNames.GAMEPLAY_UI) is not null, 120);
        Assert.False(logo.animator.blocksRaycasts);
        game.host.AdvanceSeconds(duration);

        Assert.Equal(0f, logo.animator.alpha);
        Assert.Equal(IntroLogo.DEFAULT_FADE_ON_LEVEL, SceneNames.GAMEPLAY_UI);
    }
}
