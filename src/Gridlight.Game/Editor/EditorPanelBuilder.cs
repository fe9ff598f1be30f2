/*
 * Assembles the scene objects of the editor's controls and wires them to an EditorPanel, which
 * runs them afterwards. Build makes the root and its EditorPanel first, because the button
 * handlers and label properties need that instance, then adds the card's rows from top to bottom
 * and last the hidden record list. Capsule, Stepper and Caption are the shared pieces: the first
 * two create controls and return the label whose text changes, while Caption registers a fixed
 * text. Labels start empty and get their words when EditorPanel.Refresh first runs from Start.
 */
using System.Numerics;
using BI.Windows;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using static Gridlight.UI.UIParts;

namespace Gridlight.Editor;

/// <summary>
/// The editor's control panel along the bottom of the screen, in the look of the game's windows: the grid's
/// kind and size, the record's name and number, the operations, a status line and the record list.
/// </summary>
public static class EditorPanelBuilder
{
    public const string PANEL = "EditorPanel";
    public const string KIND_BUTTON = "EditorKind";
    public const string CREATE_BUTTON = "EditorCreate";
    public const string PLAY_BUTTON = "EditorPlay";
    public const string SAVE_BUTTON = "EditorSave";
    public const string LOAD_BUTTON = "EditorLoad";
    public const string RANDOM_BUTTON = "EditorRandom";
    public const string NAME_FIELD = "EditorName";
    /// <summary>
    /// Build appends the button's index, giving EditorRecord0 to EditorRecord5 with six listed
    /// records.
    /// </summary>
    public const string RECORD_BUTTON = "EditorRecord";

    /// <summary>The panel's height in the canvas's 1920 units; the grid is fitted into the screen above it.</summary>
    public const float PANEL_HEIGHT = 640f;

    private static readonly Color Luminous = new(1f, 0.96f, 0.84f, 1f);
    private static readonly Color Bright = new(0.45f, 0.9f, 1f, 1f);
    private static readonly Color BrightText = new(0.04f, 0.07f, 0.12f, 1f);
    private static readonly Color Quiet = new(1f, 1f, 1f, 0.14f);
    private static readonly Vector2 WideButton = new(196f, 96f);
    private static readonly Vector2 SmallButton = new(84f, 84f);
    private const float TEXT_SIZE = 38f;

    /// <summary>
    /// Returns the panel with its controller, labels, name field and record list set, but not
    /// windowFactory, which EditorPanel uses once a save waits for confirmation. A null controller
    /// throws before any object is made.
    /// </summary>
    public static EditorPanel Build(Scene scene, MapEditorController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        var root = new SceneObject(PANEL, scene);
        root.AddComponent<Canvas>().sortingOrder = 10;
        root.AddComponent<RectTransform>().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var panel = root.AddComponent<EditorPanel>();
        panel.controller = controller;

        var card = new SceneObject("Card", root.transform);
        // Stretches across the bottom edge at a height of PANEL_HEIGHT. EditorBoardArea derives
        // its share of the screen from the same constant, 640 / 1920 or one third, so the grid's
        // area follows a change here.
        card.AddComponent<RectTransform>().Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, PANEL_HEIGHT));
        card.AddComponent<Image>().color = WindowTemplates.CardColor;

        // The kind label is kept on the panel instead of going through Caption, because its text
        // key depends on the controller's hex value.
        var kind = Capsule(card, KIND_BUTTON, new Vector2(-400f, 250f), new Vector2(220f, 96f), bright: false, panel.ToggleKind);
        panel.kindLabel = kind;
        panel.widthLabel = Stepper(card, "EditorWidth", new Vector2(-40f, 250f), panel.ChangeWidth);
        panel.heightLabel = Stepper(card, "EditorHeight", new Vector2(350f, 250f), panel.ChangeHeight);

        Caption(panel, Label(card, "NameCaption", string.Empty, new Vector2(-440f, 130f), new Vector2(160f, 80f), TEXT_SIZE, Luminous), "EDITOR_NAME");
        var field = new SceneObject(NAME_FIELD, card.transform);
        Place(field, new Vector2(-110f, 130f), new Vector2(480f, 84f));
        field.AddComponent<Image>().color = Quiet;
        var fieldText = Label(field, "Text", string.Empty, Vector2.Zero, new Vector2(450f, 76f), TEXT_SIZE, Luminous);
        fieldText.wrap = false;
        fieldText.alignment = TextAlignment.MiddleLeft;
        panel.nameField = field.AddComponent<EditorTextField>();
        panel.nameField.label = fieldText;
        panel.idLabel = Stepper(card, "EditorId", new Vector2(350f, 130f), panel.ChangeId);

        // Five buttons 196 wide sit 214 apart, leaving gaps of 18; centres run from -428 to 428,
        // so the row is symmetric about the card's middle.
        var x = -428f;
        // Create and RandomRotation are bound to this controller instance directly, so assigning
        // another controller to the panel later would not redirect these two buttons.
        Caption(panel, Capsule(card, CREATE_BUTTON, new Vector2(x, 10f), WideButton, bright: false, controller.Create), "EDITOR_CREATE");
        panel.playLabel = Capsule(card, PLAY_BUTTON, new Vector2(x + 214f, 10f), WideButton, bright: true, panel.PlayOrBack);
        Caption(panel, Capsule(card, SAVE_BUTTON, new Vector2(x + 428f, 10f), WideButton, bright: false, panel.Save), "EDITOR_SAVE");
        Caption(panel, Capsule(card, LOAD_BUTTON, new Vector2(x + 642f, 10f), WideButton, bright: false, panel.ShowRecords), "EDITOR_LOAD");
        Caption(panel, Capsule(card, RANDOM_BUTTON, new Vector2(x + 856f, 10f), WideButton, bright: false, controller.RandomRotation), "EDITOR_RANDOM");

        panel.statusLabel = Label(card, "Status", string.Empty, new Vector2(0f, -170f), new Vector2(1000f, 210f), 34f, Luminous);

        var list = new SceneObject("EditorRecords", root.transform);
        // The list's bottom edge lies 20 units above the card, and its height is 100 per record
        // plus 20, which is 620 for six.
        list.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, PANEL_HEIGHT + 20f), new Vector2(700f, (EditorPanel.LISTED_RECORDS * 100f) + 20f));
        list.AddComponent<Image>().color = WindowTemplates.CardColor;
        var buttons = new Button[EditorPanel.LISTED_RECORDS];
        for (var i = 0; i < buttons.Length; i++)
        {
            // Each handler needs its own copy: a lambda capturing i would share the loop variable,
            // and every button would pass its final value, 6, to LoadRecord.
            var index = i;
            // Rows are centred on the list: with six records, i = 0 gives 250 and i = 5 gives
            // -250.
            var top = ((EditorPanel.LISTED_RECORDS - 1) * 50f) - (i * 100f);
            Capsule(list, RECORD_BUTTON + i, new Vector2(0f, top), new Vector2(640f, 86f), bright: false, () => panel.LoadRecord(index));
            // Capsule returns the caption, so the button is fetched as the list's i-th child. This
            // holds only while the capsules are the list's first children, in loop order.
            buttons[i] = list.transform.GetChild(i).sceneObject.GetComponent<Button>()!;
        }

        panel.recordButtons = buttons;
        // ShowRecords toggles on activeSelf, so the list must start inactive or the first press of
        // Load would hide it instead of filling it.
        list.SetActive(false);
        panel.recordList = list;
        return panel;
    }

    /// <summary>
    /// Refresh looks up every registered key again and overwrites the label, so only texts that
    /// don't depend on the controller's state belong here.
    /// </summary>
    private static void Caption(EditorPanel panel, Text label, string key) => panel.captions.Add((label, key));

    /// <summary>A value between a minus and a plus button; returns the value's label.</summary>
    private static Text Stepper(SceneObject card, string name, Vector2 position, Action<int> change)
    {
        var holder = new SceneObject(name, card.transform);
        Place(holder, position, new Vector2(360f, 96f));
        // The signs are set directly and not registered as captions, so Refresh leaves them alone.
        // The handler passes only a step of -1 or 1; EditorPanel applies the limits.
        Capsule(holder, name + "Minus", new Vector2(-135f, 0f), SmallButton, bright: false, () => change(-1)).text = "-";
        Capsule(holder, name + "Plus", new Vector2(135f, 0f), SmallButton, bright: false, () => change(1)).text = "+";
        // The value is 180 wide, reaching 90 to each side, while the buttons' inner edges are at
        // 135 - 42 = 93, so they don't overlap.
        var value = Label(holder, "Value", string.Empty, Vector2.Zero, new Vector2(180f, 80f), TEXT_SIZE, Luminous);
        value.wrap = false;
        return value;
    }

    /// <summary>
    /// Makes a clickable capsule and returns its caption, not its button, since callers mostly need
    /// to set or register the text.
    /// </summary>
    private static Text Capsule(SceneObject parent, string name, Vector2 position, Vector2 size, bool bright, Action onClick)
    {
        var holder = new SceneObject(name, parent.transform);
        Place(holder, position, size);
        var image = holder.AddComponent<Image>();
        image.sprite = WindowSprites.Capsule;
        image.color = bright ? Bright : Quiet;
        holder.AddComponent<Button>().onClick += onClick;
        // The caption is inset by 12 at each side and 6 above and below, so a 196 by 96 button
        // leaves it 172 by 84.
        var caption = Label(holder, "Caption", string.Empty, Vector2.Zero, size - new Vector2(24f, 12f), TEXT_SIZE, bright ? BrightText : Luminous);
        caption.wrap = false;
        return caption;
    }
}
