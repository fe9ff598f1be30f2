namespace Gridlight.Tests.Architecture;

/// <summary>
/// The top-level folders of the game, bottom to top, with the namespaces their files use: the game's
/// own folders are <c>Gridlight.&lt;Folder&gt;</c>, and the maker's framework namespaces are kept where
/// the files use them, so the folder of a namespace is written down here rather than derived.
/// </summary>
public static class GameLayers
{
    /// <summary>
    /// A folder may use the folders of lower layers only; folders that share a layer may not use each
    /// other. Numbers may leave gaps, so a folder can be slotted in without renumbering the others.
    /// </summary>
    public static readonly IReadOnlyList<GameFolder> Folders =
    [
        new("Core", 0, "Gridlight.Core"),
        new("Content", 1, "Gridlight.Content"),
        new("Generation", 2, "Gridlight.Generation"),
        new("Device", 2, "Quorvane"),
        new("Save", 3, "Gridlight.Save", "BI.Save"),
        new("Session", 4, "Gridlight.Session"),
        new("UI", 5, "Gridlight.UI", "BI.Animation", "Helper.UI"),
        new("Localization", 6, "BI.Localization"),
        new("Audio", 6, "BI.Audio"),
        new("Windows", 7, "BI.Windows"),
        new("Analytics", 8, "Gridlight.Analytics", "BI.Analytics"),
        new("Notifications", 8, "Gridlight.Notifications"),
        new("Social", 8, "Gridlight.Social"),
        new("DailyChallenge", 8, "Gridlight.DailyChallenge"),
        new("Editor", 8, "Gridlight.Editor"),
        new("BoardView", 9, "Gridlight.BoardView"),
        new("CrossPromo", 9, "Gridlight.CrossPromo", "BI.Backend"),
        new("Consent", 9, "Quorvane.Consent"),
        new("Publisher", 10, "Gridlight.Publisher"),
        new("Navigation", 11, "Gridlight.Navigation"),
        new("Hints", 12, "Gridlight.Hints"),
        new("DailyChallengeUI", 12, "Gridlight.DailyChallengeUI"),
        new("SocialUI", 12, "Gridlight.SocialUI"),
        new("Rewarded", 12, "Gridlight.Rewarded"),
        new("Menus", 13, "Gridlight.Menus"),
        new("RewardedUI", 13, "Gridlight.RewardedUI"),
        new("Tutorial", 14, "Gridlight.Tutorial"),
        new("App", 15, "Gridlight.App", "BI.Scenes"),
    ];

    /// <summary>The folder whose files use <paramref name="nameSpace"/>; null when no folder does.</summary>
    public static GameFolder? FolderOf(string? nameSpace) =>
        Folders.FirstOrDefault(f => f.namespaces.Contains(nameSpace ?? ""));
}
