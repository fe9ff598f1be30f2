/*
 * Creates the scene objects of the calendar menu in code and hands the finished references to its
 * view. Build makes a hidden full-screen root, a horizontal scroll list with a small pool of month
 * pages, two arrows and a play button, and adds the view last, when all it refers to exists. The
 * shared helpers create objects inactive; the code that adds the components switches them on
 * afterwards, except for the month pages. No state is kept between calls, so each call builds
 * another menu.
 */
using System.Numerics;
using BI.Localization;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Helper.UI;

namespace Gridlight.DailyChallengeUI;

/// <summary>Lays out the daily-challenge menu on the interface canvas: the pages of months, the arrows and the play button.</summary>
public static class DailyChallengeUIBuilder
{
    public const string MENU = "DailyChallengeMenu";
    public const string BACK_BUTTON = "DailyChallengeBack";
    public const string MONTHS_LIST = "DailyMonths";
    public const string MONTHS_CONTENT = "DailyMonthsContent";
    public const string LEFT_ARROW = "DailyLeftArrow";
    public const string RIGHT_ARROW = "DailyRightArrow";
    public const string PLAY_BUTTON = "DailyPlayButton";
    public const string PLAY_TEXT = "DailyPlayText";
    public const string MONTH_TITLE = "MonthTitle";
    public const string MONTH_SCORE = "MonthScore";
    public const string MONTH_TROPHY = "MonthTrophy";

    /// <summary>The page in view and one on each side: enough to see a neighbour while dragging.</summary>
    public const int PAGES = 3;

    public const float PAGE_WIDTH = 1080f;

    /// <summary>
    /// Distance between the centres of neighbouring cells, both across and down. Seven columns take
    /// 7 * 140 = 980 units, which fits the page's 1000; a larger spacing would push the outer
    /// columns over its sides.
    /// </summary>
    private const float CELL_SPACING = 140f;
    private const float CELL_SIZE = 124f;
    /// <summary>
    /// Height of the first row's centre above the middle of the page; the rows below follow at -60,
    /// -200 and so on.
    /// </summary>
    private const float GRID_TOP = 80f;

    /// <summary>The row of weekday names over the grid, whose weeks start on Sunday.</summary>
    private const float WEEKDAY_Y = 168f;

    /// <summary>
    /// The index is the column: entry 0 stands over the leftmost cells. Reordering the keys moves
    /// only the headings, not the days, so both have to agree on the first day of the week.
    /// </summary>
    private static readonly string[] WeekdayKeys = ["WEEKDAY_SUN", "WEEKDAY_MON", "WEEKDAY_TUE", "WEEKDAY_WED", "WEEKDAY_THU", "WEEKDAY_FRI", "WEEKDAY_SAT"];
    private static readonly Vector2 ListSize = new(PAGE_WIDTH, 1400f);

    internal static readonly Color Backdrop = new(0.03f, 0.04f, 0.08f, 1f);
    internal static readonly Color Faint = new(1f, 1f, 1f, 0.7f);
    internal static readonly Color StarColor = new(1f, 0.84f, 0.35f, 1f);

    /// <summary>Builds the menu, hidden, with the VIT offer it opens when stamina is short.</summary>
    public static DailyChallengeMenuUI Build(Transform canvas, SceneObject? vitAdsPanel)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var root = Screen(canvas, MENU);
        var list = Inactive(root.transform, MONTHS_LIST, new Vector2(0f, 60f), ListSize);
        // Invisible, but it gives the whole list area a graphic that a drag can land on, including
        // the gaps between cells.
        list.AddComponent<Image>().color = Color.Clear;
        var content = Inactive(list.transform, MONTHS_CONTENT, Vector2.Zero, ListSize);
        var scroll = list.AddComponent<ScrollRect>();
        scroll.content = content.GetComponent<RectTransform>();
        scroll.vertical = false;
        // The scroll itself neither stops at the ends nor coasts after release, which leaves
        // settling on a page to the snap component below.
        scroll.movementType = ScrollMovement.Unrestricted;
        scroll.inertia = false;
        var snap = list.AddComponent<ScrollRectSnap>();
        snap.scrollRect = scroll;
        // One snap step has to equal one page, so this shares the constant from which the page
        // size is derived.
        snap.elementWidth = PAGE_WIDTH;

        var pages = new MonthPanel[PAGES];
        for (var i = 0; i < PAGES; i++)
        {
            pages[i] = Page(content.transform, i);
        }

        content.SetActive(true);
        list.SetActive(true);

        var left = Arrow(root.transform, LEFT_ARROW, -1f);
        var right = Arrow(root.transform, RIGHT_ARROW, 1f);
        // Each arrow disappears at its own end of the range: the left one at the minimum, the
        // right one at the maximum.
        snap.elementsToHideOnMin.Add(left.sceneObject);
        snap.elementsToHideOnMax.Add(right.sceneObject);
        var (play, playText) = PlayButton(root.transform);

        // Added while the root is still inactive, and activated only after its fields are set.
        // Activation does not make the menu visible, because the canvas group still has zero
        // alpha.
        var view = root.AddComponent<DailyChallengeMenuUI>();
        view.canvasGroup = root.GetComponent<CanvasGroup>();
        view.pagePool = pages;
        view.monthsListPanel = snap;
        view.leftArrow = left;
        view.rightArrow = right;
        view.playButton = play;
        view.playText = playText;
        view.vitAdsPanel = vitAdsPanel;
        root.SetActive(true);
        return view;
    }

    /// <summary>A full-screen menu over the board: a dark backdrop that takes every press, hidden until shown.</summary>
    internal static SceneObject Screen(Transform canvas, string name)
    {
        var root = Inactive(canvas, name, Vector2.Zero, Canvas.PortraitReference);
        root.AddComponent<Image>().color = Backdrop;
        var group = root.AddComponent<CanvasGroup>();
        // Zero alpha alone would leave an unseen backdrop catching presses over the board, so the
        // group also stops blocking raycasts until the menu is shown.
        group.alpha = 0f;
        group.interactable = false;
        group.blocksRaycasts = false;
        return root;
    }

    /// <summary>
    /// Base of the other layout helpers. The object comes back switched off so that components can
    /// be added and configured first; the caller has to call SetActive(true) when done. The
    /// position is relative to the rect's anchors, which stay at their defaults unless the caller
    /// changes them.
    /// </summary>
    internal static SceneObject Inactive(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var sceneObject = new SceneObject(name, parent);
        sceneObject.SetActive(false);
        var rect = sceneObject.AddComponent<RectTransform>();
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return sceneObject;
    }

    /// <summary>
    /// Returns an active, single-line label with no text yet. Callers that need several lines turn
    /// wrap on afterwards, and the words come from a localization key or from the owning view.
    /// </summary>
    internal static Text Label(Transform parent, string name, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var label = Inactive(parent, name, position, size);
        var text = label.AddComponent<Text>();
        text.fontSize = fontSize;
        text.color = color;
        text.wrap = false;
        label.SetActive(true);
        return text;
    }

    internal static Image Picture(Transform parent, string name, Vector2 position, Vector2 size, Sprite sprite, Color color)
    {
        var picture = Inactive(parent, name, position, size);
        var image = picture.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        // Pictures often lie on top of a button, so they must not take the press meant for it.
        image.raycastTarget = false;
        picture.SetActive(true);
        return image;
    }

    /// <summary>
    /// Builds one reusable month page with its title, trophy, score, weekday row and cells. It is
    /// returned inactive and at zero offset, since the slot number only names it and does not place
    /// it.
    /// </summary>
    private static MonthPanel Page(Transform content, int slot)
    {
        // 80 units narrower than a snap step, which leaves a gap between neighbouring pages.
        var page = Inactive(content, $"MonthPage{slot}", Vector2.Zero, new Vector2(PAGE_WIDTH - 80f, ListSize.Y));
        var rect = page.GetComponent<RectTransform>()!;
        // Anchored to the left edge of the content at mid-height, so a page's x position counts
        // from that edge and not from the centre.
        rect.anchorMin = new Vector2(0f, 0.5f);
        rect.anchorMax = new Vector2(0f, 0.5f);
        var panel = page.AddComponent<MonthPanel>();
        panel.group = page.AddComponent<CanvasGroup>();
        panel.monthNameText = Label(page.transform, MONTH_TITLE, new Vector2(0f, 620f), new Vector2(700f, 100f), 68f, Color.White);
        panel.trophyImage = Picture(page.transform, MONTH_TROPHY, new Vector2(0f, 420f), new Vector2(250f), TrophyContainer.Default.GetLocked(0), Color.White);
        Picture(page.transform, "MonthScoreStar", new Vector2(-85f, 240f), new Vector2(64f), DailySprites.Star, StarColor);
        var score = Label(page.transform, MONTH_SCORE, new Vector2(45f, 240f), new Vector2(180f, 80f), 52f, Color.White);
        // Left alignment keeps the number beside the star whatever its length. The star ends at
        // -85 + 32 = -53 and the label begins at 45 - 90 = -45, a gap of 8 units.
        score.alignment = TextAlignment.MiddleLeft;
        panel.scoreText = score;
        for (var day = 0; day < WeekdayKeys.Length; day++)
        {
            // Subtracting 3 centres the seven columns: day 0 lands at x = -420, day 3 at 0 and day
            // 6 at 420, the same columns that Cell uses.
            var weekday = Label(page.transform, $"Weekday{day}", new Vector2((day - 3) * CELL_SPACING, WEEKDAY_Y), new Vector2(CELL_SPACING, 50f), 34f, Faint);
            TextLocalization.Attach(weekday, WeekdayKeys[day]);
        }

        var cells = new CalenderItem[MonthPanel.CELLS];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = Cell(page.transform, i);
        }

        panel.cells = cells;
        return panel;
    }

    private static CalenderItem Cell(Transform page, int slot)
    {
        // Slots run left to right, then down, and the integer division gives the row. Slot 10 has
        // column 3 and row 1, so it sits at x = 0, y = 80 - 140 = -60.
        var position = new Vector2(((slot % 7) - 3) * CELL_SPACING, GRID_TOP - (slot / 7 * CELL_SPACING));
        var cell = Inactive(page, $"Cell{slot}", position, new Vector2(CELL_SIZE));
        // The cell's own graphic is transparent and exists to receive presses, because the
        // pictures inside ignore them.
        cell.AddComponent<Image>().color = Color.Clear;
        var button = cell.AddComponent<Button>();
        var item = cell.AddComponent<CalenderItem>();
        item.button = button;
        item.selected = Picture(cell.transform, "Selected", Vector2.Zero, new Vector2(CELL_SIZE), DailySprites.Disc, Color.White).sceneObject;
        item.completed = Picture(cell.transform, "Completed", Vector2.Zero, new Vector2(CELL_SIZE * 0.8f), DailySprites.Star, StarColor).sceneObject;
        item.playing = Picture(cell.transform, "Playing", Vector2.Zero, new Vector2(CELL_SIZE), DailySprites.Disc, Faint).sceneObject;
        item.dateText = Label(cell.transform, "Day", Vector2.Zero, new Vector2(CELL_SIZE), 50f, Color.White);
        // Picture returns active objects, so the three markers are switched off here and a fresh
        // cell shows no state.
        item.selected.SetActive(false);
        item.completed.SetActive(false);
        item.playing.SetActive(false);
        cell.SetActive(true);
        return item;
    }

    /// <summary>
    /// The side is -1 for left and 1 for right, and gives both the x position (-450 or 450) and the
    /// rotation.
    /// </summary>
    private static Button Arrow(Transform root, string name, float side)
    {
        var arrow = Inactive(root, name, new Vector2(side * 450f, 680f), new Vector2(110f));
        var image = arrow.AddComponent<Image>();
        image.sprite = DailySprites.Chevron;
        image.color = Faint;
        // One chevron sprite serves both arrows: used as it is on the left and turned half a
        // circle on the right.
        arrow.transform.localRotation = side > 0f ? 180f : 0f;
        var button = arrow.AddComponent<Button>();
        arrow.SetActive(true);
        return button;
    }

    private static (Button button, Text text) PlayButton(Transform root)
    {
        var play = Inactive(root, PLAY_BUTTON, new Vector2(0f, -790f), new Vector2(540f, 180f));
        var image = play.AddComponent<Image>();
        image.sprite = DailySprites.Pill;
        var button = play.AddComponent<Button>();
        var text = Label(play.transform, PLAY_TEXT, Vector2.Zero, new Vector2(500f, 150f), 56f, Color.Black);
        // The caption needs the cost as an argument, so it is formatted here once instead of being
        // attached by key like the weekday names.
        text.text = LocalizationService.GetLocalization("DAILY_PLAY", false, DailyChallengeMenuUI.PLAY_VIT_COST);
        play.SetActive(true);
        return (button, text);
    }
}
