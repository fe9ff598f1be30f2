using Gridlight.BoardView;
using Gridlight.Content;
using Gridlight.Platform.Graphics;
using Gridlight.Session;

namespace Gridlight.WindowTests;

/// <summary>A level's off and on colours as the game chooses them from the shipped colour sets.</summary>
public static class LevelColours
{
    public static (Color off, Color on) Of(int level)
    {
        var content = ThemeContentLoader.Load(Path.Combine(AppContext.BaseDirectory, "content"));
        var provider = new ColorConfigProvider();
        provider.Inject(new CurrentGameplayInfo(), content.normalColor, content.specialLevelColor);
        provider.Init(level);
        return (provider.GetForegroundColor(), provider.GetForegroundOnColor());
    }
}
