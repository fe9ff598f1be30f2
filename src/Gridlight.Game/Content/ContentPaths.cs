namespace Gridlight.Content;

/// <summary>Where the content files live, relative to the content root.</summary>
public static class ContentPaths
{
    public const string CONTENT_FOLDER = "content";
    public const string BUNDLES = "generation/bundles.json";
    public const string WATCH_BUNDLES = "generation/bundles-watch.json";
    public const string BAKED_LEVELS_DIR = "BakedLevels";
    public const string BAKED_INDEX = BAKED_LEVELS_DIR + "/index.json";
    public const string DAILY_SEEDS = "daily/seeds.tsv";
    public const string MAIN_LEVELS = "levels/main.json";
    public const string WATCH_LEVELS = "levels/main-watch.json";
    public const string SPECIAL_LEVELS = "levels/special.json";
    public const string REWARDED_LEVELS = "levels/rewarded.json";
    public const string REWARDED_PARAMETERS = "settings/rewarded-levels.json";
    public const string COLORS = "themes/colors.json";
    public const string SPECIAL_COLORS = "themes/colors-special.json";
    public const string CONNECTION_PACKS = "themes/connection-packs.json";
    public const string LOCALIZATION_SHEET = "localization/texts.tsv";
    public const string CONSENT_LANGUAGES = "localization/consent";
    public const string ICONS_DIR = "icons";
    public const string WINDOWS_ICON = ICONS_DIR + "/gridlight.ico";

    /// <summary>The content folder shipped next to the executable.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, CONTENT_FOLDER);

    /// <summary>The path of the game's icon as a square PNG of <paramref name="side"/> pixels.</summary>
    public static string Icon(int side) => $"{ICONS_DIR}/gridlight-{side}.png";

    /// <summary>The path of a baked table file named in the index.</summary>
    public static string BakedTable(string fileName) => BAKED_LEVELS_DIR + "/" + fileName;
}
