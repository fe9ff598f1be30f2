/*
 * Maps a month to a trophy picture and tint through three arrays indexed by months since the
 * challenges' start. The constructor takes the arrays as given, while Default is filled once by
 * Shipped from twelve looks repeated over MONTHS entries. Lookups clamp the index to the array's
 * ends, so a month out of range still gets a picture.
 */
using Gridlight.DailyChallenge;
using Gridlight.Platform.Graphics;

namespace Gridlight.DailyChallengeUI;

/// <summary>The trophy pictures by month index: the one still to earn and the earned one, with the earned one's colour.</summary>
public sealed class TrophyContainer
{
    /// <summary>Months the shipped arrays cover, from November 2020; later months show the last pictures.</summary>
    public const int MONTHS = 256;

    private static readonly Color LockedColor = new(1f, 1f, 1f, 0.45f);

    /// <summary>
    /// Indexed by calendar month, 0 for January to 11 for December. It has to stay declared above
    /// Default: static initialisers run in textual order, and Default reads these colours through
    /// Shipped.
    /// </summary>
    private static readonly Color[] EarnedColors =
    [
        new(0.62f, 0.86f, 1f, 1f), new(1f, 0.62f, 0.74f, 1f), new(0.6f, 1f, 0.72f, 1f), new(1f, 0.93f, 0.55f, 1f),
        new(0.78f, 0.7f, 1f, 1f), new(1f, 0.78f, 0.5f, 1f), new(0.5f, 0.95f, 0.95f, 1f), new(1f, 0.85f, 0.35f, 1f),
        new(0.95f, 0.66f, 0.42f, 1f), new(0.9f, 0.55f, 0.4f, 1f), new(1f, 0.82f, 0.45f, 1f), new(0.8f, 0.92f, 1f, 1f),
    ];

    public TrophyContainer(Sprite[] lockedTrophies, Sprite[] unlockedTrophies, Color[] unlockedColors)
    {
        ArgumentNullException.ThrowIfNull(lockedTrophies);
        ArgumentNullException.ThrowIfNull(unlockedTrophies);
        ArgumentNullException.ThrowIfNull(unlockedColors);
        // An empty array has no last entry to fall back on: Clamp would get an upper bound of -1
        // and Math.Clamp would throw at the first lookup.
        if (lockedTrophies.Length == 0 || unlockedTrophies.Length == 0 || unlockedColors.Length == 0)
        {
            throw new ArgumentException("Every picture array needs at least one entry.");
        }

        this.lockedTrophies = lockedTrophies;
        this.unlockedTrophies = unlockedTrophies;
        this.unlockedColors = unlockedColors;
    }

    /// <summary>The game's own drawings: each month of the year has its look, repeated year after year.</summary>
    public static TrophyContainer Default { get; } = Shipped();

    public Sprite[] lockedTrophies { get; }

    public Sprite[] unlockedTrophies { get; }

    public Color[] unlockedColors { get; }

    public Sprite GetTrophySprite(DateTime month, bool isUnlocked)
    {
        var index = DailyChallenges.GetMonthsFromStartDate(month);
        return isUnlocked ? GetUnlocked(index) : GetLocked(index);
    }

    /// <summary>
    /// A month still to earn has the same faint white whatever its index; the array is consulted
    /// for earned ones alone.
    /// </summary>
    public Color GetTrophyColor(DateTime month, bool isUnlocked) =>
        isUnlocked ? unlockedColors[Clamp(DailyChallenges.GetMonthsFromStartDate(month), unlockedColors.Length)] : LockedColor;

    public Sprite GetLocked(int index) => lockedTrophies[Clamp(index, lockedTrophies.Length)];

    public Sprite GetUnlocked(int index) => unlockedTrophies[Clamp(index, unlockedTrophies.Length)];

    /// <summary>
    /// With 256 entries, index 300 gives 255 and index -1 gives 0.
    /// </summary>
    private static int Clamp(int index, int length) => Math.Clamp(index, 0, length - 1);

    private static TrophyContainer Shipped()
    {
        // Each look is drawn once here and its sprite shared by the months that repeat it, so 256
        // entries need 12 sprites per array.
        var locked = new Sprite[TrophySprites.LOOKS];
        var earned = new Sprite[TrophySprites.LOOKS];
        for (var look = 0; look < TrophySprites.LOOKS; look++)
        {
            locked[look] = TrophySprites.Locked(look);
            earned[look] = TrophySprites.Earned(look);
        }

        var lockedByMonth = new Sprite[MONTHS];
        var earnedByMonth = new Sprite[MONTHS];
        var colors = new Color[MONTHS];
        for (var index = 0; index < MONTHS; index++)
        {
            // Month index 0 is November: its calendar month is (index + 10) mod 12 counted from January.
            var look = (index + 10) % 12;
            // Index 2, for example, is January: (2 + 10) % 12 = 0, the first look and the first
            // colour.
            lockedByMonth[index] = locked[look];
            earnedByMonth[index] = earned[look];
            colors[index] = EarnedColors[look];
        }

        return new TrophyContainer(lockedByMonth, earnedByMonth, colors);
    }
}
