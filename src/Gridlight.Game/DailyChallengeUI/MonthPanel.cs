using System.Globalization;
using BI.Localization;
using Gridlight.DailyChallenge;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.DailyChallengeUI;

/// <summary>
/// One calendar page: the month's title, trophy, stars out of days and its grid of days. A page is
/// shown again for another month by a new <see cref="Init"/>, reusing its cells.
/// </summary>
public sealed class MonthPanel : Component
{
    /// <summary>Blank cells before the 1st (at most six) and the longest month.</summary>
    public const int CELLS = 6 + 31;

    private readonly List<CalenderItem> items = new(31);

    /// <summary>Clears a page beside the one in view while the list is at rest.</summary>
    public CanvasGroup? group { get; set; }

    public Text? monthNameText { get; set; }

    public Text? scoreText { get; set; }

    public Image? trophyImage { get; set; }

    /// <summary>The grid's cells in reading order, made once with the page.</summary>
    public CalenderItem[] cells { get; set; } = [];

    public DailyChallengeMenuUI? Parent { get; private set; }

    /// <summary>The first day of the month shown; its month index is the page's index.</summary>
    public DateTime Month { get; private set; }

    public int Index { get; private set; } = -1;

    public int DaysInMonth { get; private set; } = -1;

    /// <summary>One item per day, in day order.</summary>
    public IReadOnlyList<CalenderItem> calenderItems => items;

    public int latestUnlockedItemIndex { get; private set; }

    public int lastSelectedItem { get; set; }

    public void Init(DailyChallengeMenuUI parent, DateTime month, DateTime today, TrophyContainer trophies)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(trophies);
        Parent = parent;
        Month = new DateTime(month.Year, month.Month, 1);
        Index = DailyChallenges.MonthFromStart(Month);
        sceneObject.name = string.Format(CultureInfo.InvariantCulture, "{0} {1}", Month.Month, Month.Year);
        BuildGrid(today);
        if (monthNameText is not null)
        {
            monthNameText.text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", MonthNames.Of(Month), Month.Year);
        }

        Refresh(trophies);
    }

    /// <summary>Reads the trophy and the stars again; a complete month whose trophy bit was lost gets it back.</summary>
    public void Refresh(TrophyContainer trophies)
    {
        ArgumentNullException.ThrowIfNull(trophies);
        DailyChallenges.CheckIfWonTrophy(Month);
        var won = DailyChallenges.HasWonTrophyForMonth(Month);
        if (trophyImage is not null)
        {
            trophyImage.sprite = trophies.GetTrophySprite(Month, won);
            trophyImage.color = trophies.GetTrophyColor(Month, won);
        }

        var stars = DailyChallenges.RetrieveStarsDataForMonth(Month);
        var earned = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var star = stars[i + 1];
            items[i].SetCompleted(star);
            earned += star ? 1 : 0;
        }

        if (scoreText is not null)
        {
            scoreText.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", earned, DaysInMonth);
        }
    }

    /// <summary>Clears every selection marker of the page and selects the day at <see cref="lastSelectedItem"/>.</summary>
    public void Select()
    {
        for (var i = 0; i < items.Count; i++)
        {
            items[i].SetSelected(false);
        }

        if (items.Count > 0)
        {
            items[Math.Clamp(lastSelectedItem, 0, items.Count - 1)].Select();
        }
    }

    private void BuildGrid(DateTime today)
    {
        DaysInMonth = DateTime.DaysInMonth(Month.Year, Month.Month);
        var blanks = (int)Month.DayOfWeek;
        var past = Month < new DateTime(today.Year, today.Month, 1);
        items.Clear();
        latestUnlockedItemIndex = DaysInMonth - 1;
        lastSelectedItem = 0;
        var locked = false;
        for (var slot = 0; slot < cells.Length; slot++)
        {
            var cell = cells[slot];
            var day = slot - blanks + 1;
            if (slot < blanks)
            {
                cell.sceneObject.SetActive(true);
                cell.InitBlank(this);
            }
            else if (day <= DaysInMonth)
            {
                var playable = past || (Month.Year == today.Year && Month.Month == today.Month && day <= today.Day);
                cell.sceneObject.SetActive(true);
                cell.InitDay(this, Month.AddDays(day - 1), playable);
                items.Add(cell);
                if (!playable && !locked)
                {
                    locked = true;
                    latestUnlockedItemIndex = Math.Max(0, day - 2);
                    lastSelectedItem = latestUnlockedItemIndex;
                }
            }
            else
            {
                cell.sceneObject.SetActive(false);
            }
        }
    }
}
