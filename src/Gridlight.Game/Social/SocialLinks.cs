namespace Gridlight.Social;

/// <summary>Every web address the game's social, store and rating buttons lead to, in one place; all are https.</summary>
public static class SocialLinks
{
    /// <summary>The game's own store identifier.</summary>
    public const string GAME_BUNDLE_ID = "games.gridlight.puzzle";

    /// <summary>Another game of ours, shown as "more games".</summary>
    public const string OTHER_GAME_BUNDLE_ID = "games.gridlight.lumen";

    public const string PUBLISHER_PAGE = "https://www.facebook.com/gridlightgames";
    public const string DISCORD_INVITATION = "https://discord.gg/gridlight";
    public const string WEB_STORE = "https://gridlight.itch.io/";

    /// <summary>The page of <paramref name="type"/>.</summary>
    public static string Of(SocialsType type) => type switch
    {
        SocialsType.Facebook => PUBLISHER_PAGE,
        SocialsType.Discord => DISCORD_INVITATION,
        _ => WEB_STORE,
    };
}
