/*
 * Builds the achievements window from code and holds the names and localization keys it uses.
 * Build lays out one cell per catalogue entry in two columns, all in the locked colours, and
 * collects them in the window's cells. The mediator later lights the unlocked ones and fills the
 * summary, so nothing here reads the player's progress. The sign-in row is placed below the grid
 * by calculation, while the bottom buttons have fixed positions.
 */
using System.Globalization;
using System.Numerics;
using BI.Localization;
using BI.Windows;
using Gridlight.Platform.Scenes;
using Gridlight.Social;
using static Gridlight.SocialUI.SocialWindowParts;
using static Gridlight.UI.UIParts;

namespace Gridlight.SocialUI;

/// <summary>The achievements window: a title, how many are unlocked, two columns of badges, the recording switch, more games and OK.</summary>
public static class AchievementsWindowTemplate
{
    public const string WINDOW = "AchievementsWindow";
    public const string SUMMARY = "AchievementsSummary";
    public const string SIGN_IN_BUTTON = "AchievementsSignInButton";
    public const string MORE_GAMES_BUTTON = "AchievementsMoreGamesButton";
    public const string OK_BUTTON = "AchievementsOkButton";

    public const string TITLE_KEY = "ACHIEVEMENT_TITLE";
    public const string SUMMARY_KEY = "ACHIEVEMENT_SUMMARY";
    public const string LEVEL_KEY = "ACHIEVEMENT_LEVEL";
    public const string FIRST_TROPHY_KEY = "ACHIEVEMENT_FIRST_TROPHY";
    public const string TROPHIES_KEY = "ACHIEVEMENT_TROPHIES";

    private static readonly Vector2 CardSize = new(940f, 1560f);
    private const float ROWS_TOP = 470f;
    /// <summary>
    /// Both the distance between rows and the height of each cell's holder, so neighbouring rows
    /// touch without overlapping.
    /// </summary>
    private const float ROW_STEP = 92f;
    /// <summary>
    /// Columns sit at -225 and 225, 450 apart, which leaves 10 units between the 440-wide holders.
    /// </summary>
    private const float COLUMN_X = 225f;
    private const float BADGE_SIZE = 58f;
    private static readonly Vector2 CaptionSize = new(330f, 80f);

    public static WindowTemplate<AchievementsWindow> Template { get; } = new(WINDOW, Build);

    /// <summary>The object name of an achievement's caption.</summary>
    public static string CellName(Achievement achievement)
    {
        ArgumentNullException.ThrowIfNull(achievement);
        return "Achievement_" + achievement.id;
    }

    /// <summary>The achievement's caption in the game's language: "Reach level 100", "6 trophies".</summary>
    public static string Caption(Achievement achievement)
    {
        ArgumentNullException.ThrowIfNull(achievement);
        var count = achievement.target.ToString(CultureInfo.InvariantCulture);
        // Levels are matched first, so the singular wording for a target of 1 applies to trophies
        // only.
        return achievement.kind switch
        {
            AchievementKind.Level => LocalizationService.GetLocalization(LEVEL_KEY, false, count),
            _ when achievement.target == 1 => LocalizationService.GetLocalization(FIRST_TROPHY_KEY),
            _ => LocalizationService.GetLocalization(TROPHIES_KEY, false, count),
        };
    }

    private static AchievementsWindow Build(SceneObject root)
    {
        var card = Card(root, CardSize);
        var window = root.AddComponent<AchievementsWindow>();
        Text(card, "Title", TITLE_KEY, new Vector2(0f, 690f), new Vector2(840f, 110f), 64f, Luminous);
        // Has no key because its text needs the unlocked count, which the mediator supplies.
        window.summary = Text(card, SUMMARY, null, new Vector2(0f, 595f), new Vector2(840f, 70f), 40f, Faint);
        var all = AchievementCatalogue.All;
        // Rounds up so an odd count still fits two columns: 19 achievements give 10 rows, with 7
        // levels and 3 trophies on the left and 9 trophies on the right.
        var rows = (all.Count + 1) / 2;
        for (var i = 0; i < all.Count; i++)
        {
            // Levels fill the left column from the top, trophies go on below them and into the right.
            var column = i / rows;
            var row = i % rows;
            var x = column == 0 ? -COLUMN_X : COLUMN_X;
            var y = ROWS_TOP - (row * ROW_STEP);
            var holder = new SceneObject(CellName(all[i]), card.transform);
            Place(holder, new Vector2(x, y), new Vector2(440f, ROW_STEP));
            var badge = new SceneObject("Badge", holder.transform);
            Place(badge, new Vector2(-180f, 0f), new Vector2(BADGE_SIZE));
            // Quiet here and Faint on the caption are the same colours ShowUnlocked uses for a
            // locked achievement.
            var image = Picture(badge, SocialSprites.Star, Quiet);
            image.raycastTarget = false;
            var caption = Label(holder, "Caption", Caption(all[i]), new Vector2(35f, 0f), CaptionSize, 34f, Faint);
            caption.alignment = Gridlight.Platform.Graphics.TextAlignment.MiddleLeft;
            // ShowUnlocked finds its badge and caption through this list; a cell left out would
            // stay in its locked colours.
            window.cells.Add((all[i], image, caption));
        }

        // Follows the row count: 10 rows give 470 - 920 - 40 = -490. The bottom buttons stay at
        // -665, so more rows narrow the space between them.
        var signInY = ROWS_TOP - (rows * ROW_STEP) - 40f;
        Text(card, "SignInLabel", "ACHIEVEMENT_SIGN_IN", new Vector2(-200f, signInY), new Vector2(440f, 110f), 42f, Luminous);
        var signIn = Capsule(card, SIGN_IN_BUTTON, null, new Vector2(240f, signInY), bright: false);
        signIn.sceneObject.AddComponent<GPSButtonView>();

        var more = Capsule(card, MORE_GAMES_BUTTON, "ACHIEVEMENT_MORE_GAMES", new Vector2(-185f, -665f), bright: false);
        more.sceneObject.AddComponent<URLButton>().url = StoreURL.GetStoreURL(SocialLinks.OTHER_GAME_BUNDLE_ID);
        CloseButton(card, OK_BUTTON, WindowTemplates.OK_KEY, new Vector2(185f, -665f), window);
        return window;
    }
}
