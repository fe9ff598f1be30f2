namespace Gridlight.Content;

/// <summary>The colour sets and connection themes read from the content folder.</summary>
public sealed record ThemeContent(
    ColorConfigContainer normalColor,
    ColorConfigContainer specialLevelColor,
    ConnectionThemePacksContainer connectionPacks);
