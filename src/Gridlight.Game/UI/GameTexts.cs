namespace Gridlight.UI;

/// <summary>
/// The sentences the game's panels show the player, in one table, so that the font's character set
/// (see <see cref="GlyphSet"/>) and the panels take them from the same place.
/// </summary>
public static class GameTexts
{
    /// <summary>Shown under the board of the first level until it is won.</summary>
    public const string FIRST_LEVEL_HINT = "Tap a tile to turn it";

    /// <summary>Shown after every win until the tap that goes on.</summary>
    public const string TAP_TO_CONTINUE = "Tap to continue";

    public const string STAMINA_NOTICE_TITLE = "Stamina counts from now on";

    public const string STAMINA_NOTICE_BODY = "From the sixth level on, each new level costs 5 VIT.\nOne point comes back every five minutes.";

    public static IReadOnlyList<string> All { get; } = [FIRST_LEVEL_HINT, TAP_TO_CONTINUE, STAMINA_NOTICE_TITLE, STAMINA_NOTICE_BODY];
}
