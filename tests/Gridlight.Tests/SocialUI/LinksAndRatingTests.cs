/*
 * Runs a whole game through MenuGame and checks what comes up with the menu: the social links and
 * the rating window. Both tests click by object name on the host and then read the URLs that its
 * links device recorded. The rating test moves the saved level to the threshold, answers the
 * window, and asks RateMessagePromptMediator.Due whether the prompt would come back.
 */
using BI.Windows;
using Gridlight.Menus;
using Gridlight.Save;
using Gridlight.Social;
using Gridlight.SocialUI;
using Gridlight.Tests.App;
using Gridlight.Tests.Menus;

namespace Gridlight.Tests.SocialUI;

/// <summary>The menu's links and the rating prompt, in a whole game: every address goes to the browser device.</summary>
public sealed class LinksAndRatingTests
{
    [Fact]
    public void The_menu_s_links_rise_with_the_menu_and_open_our_pages()
    {
        using var game = MenuGame.Start();
        var discord = game.host.Get<SocialButton>(SocialUIBuilder.LinkName(SocialsType.Discord));
        Assert.False(discord.button!.interactable, "out of sight during play");

        game.ClickMenuButton();
        foreach (var type in Enum.GetValues<SocialsType>())
        {
            game.host.Click(SocialUIBuilder.LinkName(type));
        }

        // The clicks follow Enum.GetValues, which sorts by value, so this list must stay in the
        // order of the SocialsType values.
        Assert.Equal([SocialLinks.PUBLISHER_PAGE, SocialLinks.DISCORD_INVITATION, SocialLinks.WEB_STORE], game.host.links.openedUrls);
        Assert.All(game.host.links.openedUrls, url => Assert.StartsWith("https://", url, StringComparison.Ordinal));
    }

    public static TheoryData<string, bool, string[]> Answers => new()
    {
        { RateMessageWindowTemplate.GIVE5_BUTTON, false, [StoreURL.GetStoreURL(SocialLinks.GAME_BUNDLE_ID)] },
        { RateMessageWindowTemplate.NEVER_BUTTON, false, [] },
        { RateMessageWindowTemplate.NOT_NOW_BUTTON, true, [] },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_rating_prompt_comes_with_the_menu_once_the_player_is_far_enough_and_each_answer_closes_it(string answer, bool asksAgain, string[] opened)
    {
        using var game = MenuGame.Start();
        var save = game.Get<IPlayerSave>();
        // One level short of the threshold, so the menu must open without the prompt. The second
        // press leaves the menu, so that the press after the level change opens it afresh.
        save.maxLevelID = RateMessagePromptMediator.FIRST_LEVEL_ID - 1;
        game.ClickMenuButton();
        Assert.Null(WindowManager.GetTopWindow());
        game.ClickMenuButton();

        save.maxLevelID = RateMessagePromptMediator.FIRST_LEVEL_ID;
        game.ClickMenuButton();
        Assert.Equal(RateMessageWindowTemplate.WINDOW, WindowManager.GetTopWindow()?.sceneObject.name);
        game.host.Click(answer);
        game.host.AdvanceSeconds(0.5f);

        Assert.Null(WindowManager.GetTopWindow());
        Assert.Equal(opened, game.host.links.openedUrls);
        Assert.Equal(asksAgain, save.rateMessageEnabled);
        Assert.False(RateMessagePromptMediator.Due(save), "not again at once");
        // Due must be false straight after any answer. A full interval later only "not now" makes
        // it true again, because the other two answers have cleared rateMessageEnabled.
        save.maxLevelID += RateMessagePromptMediator.INTERVAL;
        Assert.Equal(asksAgain, RateMessagePromptMediator.Due(save));
    }
}
