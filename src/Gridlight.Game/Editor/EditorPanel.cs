using System.Globalization;
using BI.Localization;
using Gridlight.Core;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.Editor;

/// <summary>Shows the controller's values on the panel and turns the panel's buttons into its operations.</summary>
public sealed class EditorPanel : Component
{
    public const int LISTED_RECORDS = 6;

    public static readonly Color ErrorColor = new(1f, 0.55f, 0.5f, 1f);
    public static readonly Color StatusColor = new(1f, 0.96f, 0.84f, 0.9f);

    public MapEditorController controller { get; set; } = null!;

    public Text kindLabel { get; set; } = null!;

    public Text widthLabel { get; set; } = null!;

    public Text heightLabel { get; set; } = null!;

    public Text idLabel { get; set; } = null!;

    public Text statusLabel { get; set; } = null!;

    public Text playLabel { get; set; } = null!;

    public EditorTextField nameField { get; set; } = null!;

    /// <summary>Makes the question shown while a save waits for confirmation.</summary>
    public EditorWindowFactory windowFactory { get; set; } = null!;

    /// <summary>The open question whether to replace a saved file; null when none is asked.</summary>
    public OverwriteWindow? overwriteWindow { get; private set; }

    /// <summary>The list of saved records, shown after Load.</summary>
    public SceneObject recordList { get; set; } = null!;

    public Button[] recordButtons { get; set; } = [];

    /// <summary>The names behind the listed buttons, whose captions may be cut to fit.</summary>
    public List<string> listedNames { get; private set; } = [];

    /// <summary>Fixed captions and their text keys, filled in once the texts are read.</summary>
    public List<(Text label, string key)> captions { get; } = [];

    /// <summary>Raised when the grid's kind or size changed, so the scene draws a new empty grid.</summary>
    public event Action? GridChanged;

    public void ToggleKind()
    {
        controller.hex = !controller.hex;
        GridChanged?.Invoke();
        Refresh();
    }

    public void ChangeWidth(int delta) => Resize(new Point2D(controller.size.x + delta, controller.size.y));

    public void ChangeHeight(int delta) => Resize(new Point2D(controller.size.x, controller.size.y + delta));

    public void ChangeId(int delta)
    {
        controller.levelID = Math.Max(0, controller.levelID + delta);
        Refresh();
    }

    public void PlayOrBack()
    {
        if (controller.playing)
        {
            controller.BackToEditing();
        }
        else
        {
            controller.Play();
        }
    }

    public void Save()
    {
        nameField.Focus(false);
        controller.levelName = nameField.value;
        controller.Save();
    }

    /// <summary>Lists the folder's records; a second press hides the list.</summary>
    public void ShowRecords()
    {
        if (recordList.activeSelf)
        {
            recordList.SetActive(false);
            return;
        }

        var names = controller.SavedLevels();
        listedNames = names;
        for (var i = 0; i < recordButtons.Length; i++)
        {
            var shown = i < names.Count;
            recordButtons[i].sceneObject.SetActive(shown);
            if (shown)
            {
                EditorTextFit.ShowTail(recordButtons[i].sceneObject.GetComponentInChildren<Text>(true)!, names[i]);
            }
        }

        recordList.SetActive(names.Count > 0);
        if (names.Count == 0)
        {
            statusLabel.text = LocalizationService.GetLocalization("EDITOR_NO_RECORDS");
        }
    }

    public void LoadRecord(int index)
    {
        recordList.SetActive(false);
        controller.Load(listedNames[index]);
        nameField.SetValue(controller.levelName);
        Refresh();
    }

    public void Refresh()
    {
        foreach (var (label, key) in captions)
        {
            label.text = LocalizationService.GetLocalization(key);
        }

        kindLabel.text = LocalizationService.GetLocalization(controller.hex ? "EDITOR_HEX" : "EDITOR_SQUARE");
        widthLabel.text = LocalizationService.GetLocalization("EDITOR_WIDTH", false, controller.size.x);
        heightLabel.text = LocalizationService.GetLocalization("EDITOR_HEIGHT", false, controller.size.y);
        idLabel.text = LocalizationService.GetLocalization("EDITOR_ID", false, controller.levelID.ToString(CultureInfo.InvariantCulture));
        playLabel.text = LocalizationService.GetLocalization(controller.playing ? "EDITOR_BACK" : "EDITOR_PLAY");
        statusLabel.text = controller.status;
        statusLabel.color = controller.statusIsError ? ErrorColor : StatusColor;
        RefreshQuestion();
    }

    protected override void Start()
    {
        controller.Changed += Refresh;
        nameField.SetValue(controller.levelName);
        nameField.ValueChanged += name => controller.levelName = name;
        Refresh();
    }

    protected override void OnDestroy() => controller.Changed -= Refresh;

    /// <summary>Opens the question while a save waits for it and closes it once the save is settled.</summary>
    private void RefreshQuestion()
    {
        if (controller.pendingOverwrite is { } pending)
        {
            if (overwriteWindow is null)
            {
                var window = windowFactory.CreateOverwriteWindow(pending.name);
                window.replaceButton!.onClick += controller.ConfirmOverwrite;
                window.OnWindowHide = () => QuestionClosed(window);
                overwriteWindow = window;
                window.Show(-1f);
            }
            else
            {
                overwriteWindow.Initialize(pending.name);
            }
        }
        else if (overwriteWindow is { } open)
        {
            overwriteWindow = null;
            open.Hide();
        }
    }

    /// <summary>A question closed by Keep, the back key or anything but Replace keeps the file.</summary>
    private void QuestionClosed(OverwriteWindow window)
    {
        if (ReferenceEquals(overwriteWindow, window))
        {
            overwriteWindow = null;
            controller.CancelOverwrite();
        }
    }

    private void Resize(Point2D size)
    {
        var clamped = new Point2D(
            Math.Clamp(size.x, MapEditorController.MIN_SIZE, MapEditorController.MAX_SIZE),
            Math.Clamp(size.y, MapEditorController.MIN_SIZE, MapEditorController.MAX_SIZE));
        if (clamped != controller.size)
        {
            controller.size = clamped;
            GridChanged?.Invoke();
        }

        Refresh();
    }
}
