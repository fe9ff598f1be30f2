/*
 * Builds the leaderboard window in code: a card with a title, one caption and figure per entry of
 * `Rows`, a line of community links and a closing button. `Build` leaves the figures blank and
 * records their text objects in the window's `values`, which is how LeaderboardWindowMediator
 * reaches them later. Vertical positions follow from the number of rows.
 */
using System.Numerics;
using BI.Windows;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Social;
using static Gridlight.SocialUI.SocialWindowParts;

namespace Gridlight.SocialUI;

/// <summary>The best-levels window: a title, a row per result, the community links and OK.</summary>
public static class LeaderboardWindowTemplate
{
    public const string WINDOW = "LeaderboardWindow";
    public const string OK_BUTTON = "LeaderboardOkButton";

    /// <summary>
    /// Each row key serves three purposes: it is the caption's localization key, part of the object
    /// names and the key into the window's `values`.
    /// </summary>
    public const string HIGHEST_LEVEL_KEY = "LEADERBOARD_HIGHEST_LEVEL";
    public const string DAILY_STARS_KEY = "LEADERBOARD_DAILY_STARS";
    public const string THIS_MONTH_KEY = "LEADERBOARD_THIS_MONTH";
    public const string BEST_MONTH_KEY = "LEADERBOARD_BEST_MONTH";
    public const string TROPHIES_KEY = "LEADERBOARD_TROPHIES";
    public const string ACHIEVEMENTS_KEY = "LEADERBOARD_ACHIEVEMENTS";

    /// <summary>The rows from the top, by the key of their caption.</summary>
    public static readonly IReadOnlyList<string> Rows = [HIGHEST_LEVEL_KEY, DAILY_STARS_KEY, THIS_MONTH_KEY, BEST_MONTH_KEY, TROPHIES_KEY, ACHIEVEMENTS_KEY];

    /// <summary>The community links under the table, in the order shown.</summary>
    private static readonly (SocialsType type, Sprite sprite)[] Links =
    [
        (SocialsType.Facebook, SocialSprites.Page),
        (SocialsType.Discord, SocialSprites.Chat),
        (SocialsType.OrbelStore, SocialSprites.Store),
    ];

    private static readonly Vector2 CardSize = new(900f, 1240f);
    private const float ROWS_TOP = 400f;
    private const float ROW_STEP = 110f;

    public static WindowTemplate<LeaderboardWindow> Template { get; } = new(WINDOW, Build);

    /// <summary>The object name of a row's figure.</summary>
    public static string ValueName(string rowKey) => "LeaderboardValue_" + rowKey;

    /// <summary>The object name of a community link's button.</summary>
    public static string LinkName(SocialsType type) => "LeaderboardLink_" + type;

    private static LeaderboardWindow Build(SceneObject root)
    {
        var card = Card(root, CardSize);
        var window = root.AddComponent<LeaderboardWindow>();
        Text(card, "Title", "LEADERBOARD_TITLE", new Vector2(0f, 530f), new Vector2(800f, 110f), 64f, Luminous);
        for (var i = 0; i < Rows.Count; i++)
        {
            // Rows run downwards from 400 in steps of 110, so the six rows sit at 400, 290, 180,
            // 70, -40 and -150.
            var y = ROWS_TOP - (i * ROW_STEP);
            var caption = Text(card, "LeaderboardRow_" + Rows[i], Rows[i], new Vector2(-110f, y), new Vector2(560f, 96f), 42f, Luminous);
            caption.alignment = TextAlignment.MiddleLeft;
            // No text key is passed, because the figure is not a fixed phrase; the mediator writes
            // it through `Show`.
            var value = Text(card, ValueName(Rows[i]), null, new Vector2(300f, y), new Vector2(220f, 96f), 48f, Gold);
            value.alignment = TextAlignment.MiddleRight;
            value.wrap = false;
            // Without this entry, LeaderboardWindow.Show would silently ignore the figure for this
            // row.
            window.values[Rows[i]] = value;
        }

        // With six rows this is 400 - 660 - 10 = -270, so adding a row moves the label and the
        // links down by 110, towards the button fixed at -530.
        var linksY = ROWS_TOP - (Rows.Count * ROW_STEP) - 10f;
        Text(card, "CommunityLabel", "LEADERBOARD_COMMUNITY", new Vector2(0f, linksY), new Vector2(800f, 80f), 36f, Faint);
        for (var i = 0; i < Links.Length; i++)
        {
            var (type, sprite) = Links[i];
            // Subtracting 1 centres exactly three links, at x = -150, 0 and 150; another number of
            // links needs another offset.
            var icon = Icon(card.transform, LinkName(type), sprite, new Vector2((i - 1) * 150f, linksY - 110f), 110f, Luminous.WithAlpha(0.85f));
            icon.AddComponent<SocialMenuButton>().type = type;
        }

        CloseButton(card, OK_BUTTON, WindowTemplates.OK_KEY, new Vector2(0f, -530f), window);
        return window;
    }
}
