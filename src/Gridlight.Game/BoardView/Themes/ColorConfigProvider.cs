using Gridlight.Content;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Random;
using Gridlight.Platform.Scenes;
using Gridlight.Session;

namespace Gridlight.BoardView;

/// <summary>
/// The current level's off, on and background colours: a set chosen from the level id, so a level
/// always looks the same, or the special levels' own set while one is played.
/// </summary>
public sealed class ColorConfigProvider : Component
{
    private CurrentGameplayInfo? mCurrentGameplayInfo;
    private ColorConfigContainer? mNormalColor;
    private ColorConfigContainer? mSpecialLevelColor;

    /// <summary>The sets of ordinary levels and daily challenges.</summary>
    public ColorConfigContainer normalColor => mNormalColor ?? throw NotInjected();

    /// <summary>The sets of special levels; only the first is used.</summary>
    public ColorConfigContainer specialLevelColor => mSpecialLevelColor ?? throw NotInjected();

    public CurrentGameplayInfo CurrentGameplayInfo => mCurrentGameplayInfo ?? throw NotInjected();

    /// <summary>The index into <see cref="normalColor"/> of the current level; 0 before the first <see cref="Init"/>.</summary>
    public int currentIndex { get; private set; }

    /// <summary>Gives the provider its state and its sets; the context calls it before anything asks for a colour.</summary>
    public void Inject(CurrentGameplayInfo currentGameplayInfo, ColorConfigContainer normal, ColorConfigContainer special)
    {
        ArgumentNullException.ThrowIfNull(currentGameplayInfo);
        ArgumentNullException.ThrowIfNull(normal);
        ArgumentNullException.ThrowIfNull(special);
        if (normal.Count == 0 || special.Count == 0)
        {
            throw new ArgumentException("Both colour set lists must hold at least one set.");
        }

        mCurrentGameplayInfo = currentGameplayInfo;
        mNormalColor = normal;
        mSpecialLevelColor = special;
    }

    /// <summary>
    /// Chooses the set of level <paramref name="seed"/>. Reseeds the global random stream with it,
    /// which also restarts the sequence its later users draw from.
    /// </summary>
    public void Init(int seed)
    {
        GlobalRandom.Reseed(seed);
        currentIndex = GlobalRandom.Range(0, normalColor.Count);
    }

    /// <summary>The colour of unpowered connections and of tile icons.</summary>
    public Color GetForegroundColor() => Current().powerline.off;

    /// <summary>The colour of powered connections.</summary>
    public Color GetForegroundOnColor() => Current().powerline.on;

    public GradientColors GetBackgroundColors() => Current().gradient;

    // Decided at every call, so leaving or entering a special level shows at once.
    private ColorConfig Current() =>
        CurrentGameplayInfo.special ? specialLevelColor.colorConfigs[0] : normalColor.colorConfigs[currentIndex];

    private static InvalidOperationException NotInjected() =>
        new("The colour provider has no colour sets yet; its context injects them when it starts.");
}
