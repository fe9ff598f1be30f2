using System.Numerics;
using BI.Windows;
using Gridlight.DailyChallenge;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Input;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;
using Gridlight.Publisher;
using Gridlight.Session;
using Helper.UI;

namespace Gridlight.DailyChallengeUI;

/// <summary>
/// The daily-challenge menu: one calendar page per month in a snapping list, the chosen day and the
/// play button. Only the page in view and its two neighbours exist; they are given their months as the
/// list moves, so opening a calendar of many years costs as much as opening one of three months.
/// </summary>
public sealed class DailyChallengeMenuUI : View
{
    public const int PLAY_VIT_COST = 5;
    public const int PLAY_VIT_REASON = 2;

    private bool loggedBadDate;

    public CanvasGroup? canvasGroup { get; set; }

    /// <summary>The pooled pages, laid out one <see cref="ScrollRectSnap.elementWidth"/> apart by their index.</summary>
    public MonthPanel[] pagePool { get; set; } = [];

    public ScrollRectSnap? monthsListPanel { get; set; }

    public TrophyContainer trophyContainer { get; set; } = TrophyContainer.Default;

    public Button? leftArrow { get; set; }

    public Button? rightArrow { get; set; }

    public Button? playButton { get; set; }

    public Text? playText { get; set; }

    public float playBtnBlackFactor { get; set; } = 0.25f;

    public Gridlight.Platform.Scenes.SceneObject? vitAdsPanel { get; set; }

    /// <summary>Number of months the calendar offers; the page index is the month index.</summary>
    public int PageCount { get; private set; }

    /// <summary>The first day of the last month offered.</summary>
    public DateTime LastMonth { get; private set; }

    public DateTime Today { get; private set; }

    public DateTime SelectedDate { get; set; }

    public CalenderItem? SelectDateItem { get; private set; }

    public bool Showing { get; private set; }

    public event Action? OnClickPlay;

    public event Action<DateTime>? OnDateChanged;

    /// <summary>The page showing month <paramref name="index"/>, or null when it is not among the pages in reach.</summary>
    public MonthPanel? PanelAt(int index)
    {
        for (var i = 0; i < pagePool.Length; i++)
        {
            if (pagePool[i].Index == index && pagePool[i].sceneObject.activeSelf)
            {
                return pagePool[i];
            }
        }

        return null;
    }

    public MonthPanel? CurrentPanel => monthsListPanel is null ? null : PanelAt(monthsListPanel.currentElement);

    /// <summary>
    /// Counts the months from the start month up to the one of <paramref name="today"/>, re-checking each
    /// month's trophy from its stars as every page would, and lays out the pages around the last.
    /// </summary>
    public void BuildMonthPanels(DateTime today)
    {
        Today = today;
        var start = DailyChallenges.STARTDATE;
        var first = new DateTime(start.Year, start.Month, 1);
        DailyChallenges.CheckIfWonTrophy(first);
        var months = 1;
        var month = first.AddMonths(1);
        var limit = today < start ? start : today;
        while (month <= limit)
        {
            DailyChallenges.CheckIfWonTrophy(month);
            months++;
            month = month.AddMonths(1);
        }

        PageCount = months;
        LastMonth = first.AddMonths(months - 1);
        for (var i = 0; i < pagePool.Length; i++)
        {
            pagePool[i].sceneObject.SetActive(false);
        }

        if (monthsListPanel is not null)
        {
            monthsListPanel.elementCount = PageCount;
            var content = monthsListPanel.scrollRect!.content!;
            content.pivot = new Vector2(0.5f / PageCount, 0.5f);
            content.sizeDelta = new Vector2(PageCount * monthsListPanel.elementWidth, content.sizeDelta.Y);
        }

        Arrange(PageCount - 1);
    }

    public void Show()
    {
        ScreenFade.Set(canvasGroup, true, overshoot: true);
        if (PageCount > 0)
        {
            SnapToSelectedDate();
        }

        Showing = true;
    }

    public void Hide()
    {
        ScreenFade.Set(canvasGroup, false, overshoot: true);
        Showing = false;
    }

    /// <summary>Tints the play label with the foreground colour moved a quarter of the way to black.</summary>
    public void SetPlayColor(Color foreground)
    {
        if (playText is not null)
        {
            playText.color = Color.Lerp(foreground, Color.Black with { a = foreground.a }, playBtnBlackFactor);
        }
    }

    public void SnapToSelectedDate()
    {
        if (monthsListPanel is null)
        {
            return;
        }

        int index;
        var date = SelectedDate;
        if (date >= DailyChallenges.STARTDATE)
        {
            index = DailyChallenges.GetMonthsFromStartDate(date);
            if (date.Date > Today.Date)
            {
                LogBadDateOnce(date);
            }
        }
        else
        {
            LogBadDateOnce(date);
            index = PageCount - 1;
        }

        index = Math.Clamp(index, 0, PageCount - 1);
        Arrange(index);
        var panel = PanelAt(index)!;
        if (date >= DailyChallenges.STARTDATE)
        {
            var day = DailyChallenges.GetMonthsFromStartDate(date) == index ? date.Day - 1 : int.MaxValue;
            panel.lastSelectedItem = Math.Min(day, panel.latestUnlockedItemIndex);
        }

        panel.Refresh(trophyContainer);
        monthsListPanel.SnapToElement(index);
    }

    /// <summary>The list's element changed: the pages around it get their months, and the page selects its day.</summary>
    public void SelectMonthPanel(int index)
    {
        Log.Info("SelectMonthPanel....");
        if (index < 0 || index >= PageCount)
        {
            Log.Error($"index = {index}, out of bound. ");
        }
        else
        {
            Arrange(index);
            ShowNeighbours();
            var panel = PanelAt(index)!;
            panel.Refresh(trophyContainer);
            panel.Select();
            Log.Info(panel.sceneObject.name);
        }

        if (leftArrow is not null)
        {
            leftArrow.interactable = index > 0;
        }

        if (rightArrow is not null)
        {
            rightArrow.interactable = index < PageCount - 1;
        }
    }

    /// <summary>Moves the selection marker to <paramref name="item"/> and reports its date.</summary>
    public void SelectItem(CalenderItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (SelectDateItem is not null && !ReferenceEquals(SelectDateItem, item))
        {
            SelectDateItem.SetSelected(false);
        }

        SelectDateItem = item;
        SelectedDate = item.Date;
        OnDateChanged?.Invoke(item.Date);
    }

    public void ClickedPlayButton()
    {
        if (ZeploPelloranData.VitValue < PLAY_VIT_COST)
        {
            vitAdsPanel?.SetActive(true);
            return;
        }

        ZeploPelloranData.SetVitChange(-PLAY_VIT_COST, PLAY_VIT_REASON);
        OnClickPlay?.Invoke();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (monthsListPanel is not null)
        {
            monthsListPanel.onValueChange += SelectMonthPanel;
            monthsListPanel.onDragStart += ShowNeighbours;
            monthsListPanel.onSnap += HideNeighbours;
        }

        Subscribe(leftArrow, Previous, true);
        Subscribe(rightArrow, Next, true);
        Subscribe(playButton, ClickedPlayButton, true);
    }

    protected override void OnDisable()
    {
        if (monthsListPanel is not null)
        {
            monthsListPanel.onValueChange -= SelectMonthPanel;
            monthsListPanel.onDragStart -= ShowNeighbours;
            monthsListPanel.onSnap -= HideNeighbours;
        }

        Subscribe(leftArrow, Previous, false);
        Subscribe(rightArrow, Next, false);
        Subscribe(playButton, ClickedPlayButton, false);
    }

    /// <summary>The arrow keys page through the months while the calendar is up and no window covers it.</summary>
    protected override void Update()
    {
        if (!Showing || WindowManager.inputBlocked || vitAdsPanel is { activeSelf: true })
        {
            return;
        }

        var input = engine.devices.Get<IInput>();
        if (input.GetKeyDown(Key.Left))
        {
            Previous();
        }
        else if (input.GetKeyDown(Key.Right))
        {
            Next();
        }
    }

    private static void Subscribe(Button? button, Action handler, bool on)
    {
        if (button is null)
        {
            return;
        }

        if (on)
        {
            button.onClick += handler;
        }
        else
        {
            button.onClick -= handler;
        }
    }

    /// <summary>While the list moves, the pages beside the one in view slide in with it.</summary>
    private void ShowNeighbours() => SetNeighboursAlpha(1f);

    private void HideNeighbours() => SetNeighboursAlpha(0f);

    private void SetNeighboursAlpha(float alpha)
    {
        var current = monthsListPanel?.currentElement ?? -1;
        for (var i = 0; i < pagePool.Length; i++)
        {
            if (pagePool[i].group is { } group)
            {
                group.alpha = pagePool[i].Index == current ? 1f : alpha;
            }
        }
    }

    private void Previous() => monthsListPanel?.PreviousElement();

    private void Next() => monthsListPanel?.NextElement();

    /// <summary>Gives the pages the months <paramref name="index"/> − 1 to + 1, keeping those already shown.</summary>
    private void Arrange(int index)
    {
        if (monthsListPanel is null)
        {
            return;
        }

        for (var i = 0; i < pagePool.Length; i++)
        {
            var page = pagePool[i];
            if (page.Index >= 0 && Math.Abs(page.Index - index) > 1)
            {
                page.sceneObject.SetActive(false);
            }
        }

        var first = Math.Max(0, index - 1);
        var last = Math.Min(PageCount - 1, index + 1);
        for (var month = first; month <= last; month++)
        {
            if (PanelAt(month) is not null)
            {
                continue;
            }

            var free = FreePage();
            free.sceneObject.SetActive(true);
            free.Init(this, DailyChallenges.STARTDATE.AddMonths(month), Today, trophyContainer);
            free.GetComponent<RectTransform>()!.anchoredPosition = new Vector2((month + 0.5f) * monthsListPanel.elementWidth, 0f);
        }
    }

    private MonthPanel FreePage()
    {
        for (var i = 0; i < pagePool.Length; i++)
        {
            if (!pagePool[i].sceneObject.activeSelf)
            {
                return pagePool[i];
            }
        }

        throw new InvalidOperationException("The calendar needs three pages to page through its months.");
    }

    private void LogBadDateOnce(DateTime date)
    {
        if (!loggedBadDate && date != default)
        {
            loggedBadDate = true;
            Log.Warning($"Daily challenge: the remembered day {date:yyyy-MM-dd} is outside the calendar; showing the nearest day that can be played.");
        }
    }
}
