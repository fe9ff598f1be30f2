/*
 * Holds one cell of a month page and the state it displays. The page initialises the cell as a day
 * or a blank, which resets its markers, so completion and selection have to be applied afterwards.
 * A click goes through Select to the menu, which unmarks the former cell and takes over this
 * cell's date.
 */
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.DailyChallengeUI;

/// <summary>One cell of a calendar page: a day, or a blank before the 1st.</summary>
public sealed class CalenderItem : Component
{
    /// <summary>
    /// Indexed directly by day of the month, 1 to 31, with entry 0 there only to keep the index
    /// equal to the day. Sharing the strings spares new ones whenever a page gets another month.
    /// </summary>
    private static readonly string[] DayNumbers = [.. Enumerable.Range(0, 32).Select(d => d.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    public Button? button { get; set; }

    public Text? dateText { get; set; }

    /// <summary>Kept for the layout; the calendar never shows it.</summary>
    public SceneObject? playing { get; set; }

    public SceneObject? completed { get; set; }

    public SceneObject? selected { get; set; }

    public Color normalTextColor { get; set; } = Color.White;

    public Color selectedTextColor { get; set; } = Color.Black;

    /// <summary>How much of its colour a day not yet reached keeps.</summary>
    public float disabledTextAlpha { get; set; } = 0.3f;

    public DateTime Date { get; private set; }

    public MonthPanel? ParentPanel { get; private set; }

    public bool IsSelected => selected is { activeSelf: true };

    public bool IsCompleted => completed is { activeSelf: true };

    public bool IsPlayable => button is { interactable: true };

    /// <summary>
    /// Leaves Date untouched, so Date has meaning only in a cell last set up by InitDay.
    /// </summary>
    public void InitBlank(MonthPanel parent)
    {
        ParentPanel = parent;
        sceneObject.name = "empty";
        Show(string.Empty, playable: false);
    }

    public void InitDay(MonthPanel parent, DateTime date, bool playable)
    {
        ParentPanel = parent;
        Date = date;
        sceneObject.name = DayNumbers[date.Day];
        Show(DayNumbers[date.Day], playable);
    }

    public void SetCompleted(bool earned)
    {
        completed?.SetActive(earned);
        // The completion marker takes the place of the number, so just one of the two is visible.
        dateText?.sceneObject.SetActive(!earned);
    }

    /// <summary>Also the cell's click: the menu moves its selection here.</summary>
    public void Select()
    {
        // The menu clears the previous cell and raises OnDateChanged inside this call, so its
        // listeners run before this cell's own marker is on.
        ParentPanel?.Parent?.SelectItem(this);
        SetSelected(true);
    }

    public void SetSelected(bool on)
    {
        selected?.SetActive(on);
        if (dateText is not null)
        {
            // Deselecting recomputes the colour from the button's state, so a day that can't be
            // played goes back to its faded look.
            dateText.color = on ? selectedTextColor : TextColor();
        }
    }

    protected override void OnEnable()
    {
        if (button is not null)
        {
            button.onClick += Select;
        }
    }

    protected override void OnDisable()
    {
        if (button is not null)
        {
            button.onClick -= Select;
        }
    }

    private void Show(string label, bool playable)
    {
        // Must precede the colour below: TextColor reads playability back from the button.
        if (button is not null)
        {
            button.interactable = playable;
        }

        playing?.SetActive(false);
        completed?.SetActive(false);
        selected?.SetActive(false);
        if (dateText is not null)
        {
            dateText.sceneObject.SetActive(true);
            dateText.text = label;
            dateText.color = TextColor();
        }
    }

    /// <summary>
    /// Only alpha is scaled: with the default white, an unplayable day gets 1 × 0.3 = 0.3. A cell
    /// without a button counts as unplayable.
    /// </summary>
    private Color TextColor() => IsPlayable ? normalTextColor : normalTextColor with { a = normalTextColor.a * disabledTextAlpha };
}
