/*
 * Keeps a list of earned trophies sorted by month and lays it out as a grid. UpdateScreen walks
 * the months from the challenges' start to Today, creates entries for those won but not yet
 * listed, and has Place lay out the grid again if any were added. Today must therefore be set
 * before Initialize or Show.
 */
using System.Numerics;
using Gridlight.DailyChallenge;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;
using Gridlight.Session;

namespace Gridlight.DailyChallengeUI;

/// <summary>The trophy room: one entry per month whose trophy is earned, oldest first, or a placeholder while there is none.</summary>
public sealed class TrophyRoom : View
{
    public CanvasGroup? canvasGroup { get; set; }

    /// <summary>Makes an entry under the given parent.</summary>
    public Func<Transform, TrophyItem>? trophyPrefab { get; set; }

    public RectTransform? trophiesParent { get; set; }

    public SceneObject? noTrophyImage { get; set; }

    public TrophyContainer trophyContainer { get; set; } = TrophyContainer.Default;

    public int columns { get; set; } = 3;

    public Vector2 spacing { get; set; } = new(330f, 380f);

    public List<TrophyItem> trophiesEarnedList { get; private set; } = [];

    public bool Showing { get; private set; }

    /// <summary>The month up to which trophies are looked for; the current month.</summary>
    public DateTime Today { get; set; }

    public void Initialize()
    {
        trophiesEarnedList = [];
        UpdateScreen();
    }

    public void UpdateScreen()
    {
        var start = DailyChallenges.STARTDATE;
        var month = new DateTime(start.Year, start.Month, 1);
        var added = false;
        // The second condition makes the start month get checked even when Today lies before it or
        // was never set.
        for (; month <= Today || month == new DateTime(start.Year, start.Month, 1); month = month.AddMonths(1))
        {
            // Listed makes repeated calls safe to stack: a month that already has an entry gets no
            // second one.
            if (DailyChallenges.HasWonTrophyForMonth(month) && !Listed(month) && trophyPrefab is not null && trophiesParent is not null)
            {
                var item = trophyPrefab(trophiesParent.transform);
                item.Init(month, trophyContainer);
                // Finds the first later month to insert before; -1 means there is none and the
                // entry goes last. With November and January listed, December gets index 1.
                var index = trophiesEarnedList.FindIndex(t => t.Month > month);
                trophiesEarnedList.Insert(index < 0 ? trophiesEarnedList.Count : index, item);
                added = true;
            }
        }

        if (added)
        {
            Place();
        }

        // Runs even when nothing was added, so the placeholder is also right on an empty first
        // pass.
        noTrophyImage?.SetActive(trophiesEarnedList.Count == 0);
    }

    public void Show()
    {
        UpdateScreen();
        ScreenFade.Set(canvasGroup, true, overshoot: true);
        Showing = true;
    }

    public void Hide()
    {
        ScreenFade.Set(canvasGroup, false, overshoot: true);
        Showing = false;
    }

    private bool Listed(DateTime month)
    {
        for (var i = 0; i < trophiesEarnedList.Count; i++)
        {
            if (trophiesEarnedList[i].Month == month)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Puts each entry at the sibling place and grid cell of its index in the sorted list, and sizes the content to the rows.</summary>
    private void Place()
    {
        // Division rounded up: 7 entries in 3 columns give (7 + 2) / 3 = 3 rows. The column count
        // must be above zero.
        var rows = (trophiesEarnedList.Count + columns - 1) / columns;
        var height = rows * spacing.Y;
        // The height grows with the rows but doesn't drop below its present value: 3 rows of 380
        // need 1140, so a content 1500 high stays so, while 4 rows make it 1520.
        trophiesParent!.sizeDelta = new Vector2(trophiesParent.sizeDelta.X, Math.Max(height, trophiesParent.sizeDelta.Y));
        var top = trophiesParent.sizeDelta.Y / 2f;
        for (var i = 0; i < trophiesEarnedList.Count; i++)
        {
            var item = trophiesEarnedList[i];
            item.transform.SetSiblingIndex(i);
            var column = i % columns;
            var row = i / columns;
            // Columns are centred on zero, at -330, 0 and 330 for three of them. Rows count down
            // from the top edge, half a cell in: 750 - 190 = 560 for the first at a height of
            // 1500.
            item.GetComponent<RectTransform>()!.anchoredPosition = new Vector2((column - ((columns - 1) / 2f)) * spacing.X, top - ((row + 0.5f) * spacing.Y));
        }
    }
}
