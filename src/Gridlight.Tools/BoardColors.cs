using Gridlight.BoardView;
using Gridlight.Content;
using Gridlight.Session;

namespace Gridlight.Tools;

/// <summary>The colour set of a level's board, chosen as the game chooses it.</summary>
public static class BoardColors
{
    /// <summary>The level a new player sees first.</summary>
    public const int FIRST_LEVEL_ID = 0;

    public static ColorConfig Of(ThemeContent content, int levelId)
    {
        ArgumentNullException.ThrowIfNull(content);
        var provider = new ColorConfigProvider();
        provider.Inject(new CurrentGameplayInfo(), content.normalColor, content.specialLevelColor);
        provider.Init(levelId);
        return content.normalColor.colorConfigs[provider.currentIndex];
    }
}
