/*
 * Builds the notice in code as a tree of scene objects: a screen-wide backdrop holds a card, and
 * the card holds a background, a column of two labels and a confirm button. BeforeLevel6 drives
 * the build, and the private helpers each add one child to the holder they are given. The confirm
 * button is handed to the BeforeLevel6Panel component on the root, which is returned to the
 * caller.
 */
using System.Numerics;
using BI.Localization;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Gridlight.Publisher;
using static Gridlight.UI.UIParts;

namespace Gridlight.Navigation;

/// <summary>The notice the touch panel opens on the way to the sixth level during the first-run tutorial; it starts hidden.</summary>
public static class TouchPanelOffersBuilder
{
    public const string BEFORE_LEVEL_6_PANEL = "BeforeLevel6Panel";
    public const string BEFORE_LEVEL_6_CONFIRM = "BeforeLevel6Confirm";
    public const string STAMINA_NOTICE_TITLE_KEY = "STAMINA_NOTICE_TITLE";

    /// <summary>Filled with the VIT a level costs.</summary>
    public const string STAMINA_NOTICE_BODY_KEY = "STAMINA_NOTICE_BODY";

    private static readonly Color CardColor = new(0.08f, 0.09f, 0.14f, 0.94f);
    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Glow = new(1f, 0.86f, 0.35f);
    private static readonly Color Faint = new(1f, 1f, 1f, 0.7f);
    private static readonly Vector2 CardSize = new(760f, 700f);

    /// <summary>The title and the text stack in this area above the confirmation, each as tall as its wrapped lines.</summary>
    private static readonly Vector2 TextsPosition = new(0f, 90f);
    /// <summary>
    /// Static fields initialise in textual order, so this must stay below CardSize, which would
    /// otherwise still be zero here. The width is 760 - 80 = 680, a margin of 40 on each side.
    /// </summary>
    private static readonly Vector2 TextsSize = new(CardSize.X - 80f, 440f);
    private const float TEXTS_SPACING = 30f;

    private static readonly Sprite Check = new("offers/check", new SpriteRecipe([
        new StrokeShape([new Vector2(-0.28f, 0f), new Vector2(-0.08f, -0.2f), new Vector2(0.3f, 0.22f)], 0.12f),
    ]), 256f);

    /// <summary>Over a dimmed screen, so the new board waits for the confirmation.</summary>
    public static SceneObject BeforeLevel6(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var panel = Stretched(canvas, BEFORE_LEVEL_6_PANEL);
        panel.AddComponent<Image>().color = Backdrop;
        var card = new SceneObject("Card", panel.transform);
        Place(card, Vector2.Zero, CardSize);
        Card(card);
        var texts = new SceneObject("Texts", card.transform);
        Place(texts, TextsPosition, TextsSize);
        texts.AddComponent<ColumnLayout>().spacing = TEXTS_SPACING;
        Label(texts, LocalizationService.GetLocalization(STAMINA_NOTICE_TITLE_KEY), 60f, Glow);
        // The price is the constant the mediator also checks and charges, so wording and cost
        // change together. Both strings are looked up once, while building.
        Label(texts, LocalizationService.GetLocalization(STAMINA_NOTICE_BODY_KEY, false, VitPrices.LEVEL_VIT_COST), 38f, Faint);
        var notice = panel.AddComponent<BeforeLevel6Panel>();
        // Set after AddComponent returns, so the component has no button while it is being added.
        // Centred at -235 and 180 high, the button spans -325 to -145, just below the text area,
        // which ends at 90 - 220 = -130.
        notice.confirmButton = Icon(card, BEFORE_LEVEL_6_CONFIRM, Check, new Vector2(0f, -235f), 180f);
        return panel;
    }

    /// <summary>
    /// Called before the texts and the button are added, which makes the background the card's
    /// first child.
    /// </summary>
    private static void Card(SceneObject holder)
    {
        var card = new SceneObject("Background", holder.transform);
        Place(card, Vector2.Zero, CardSize);
        card.AddComponent<Image>().color = CardColor;
    }

    /// <summary>A text the column sizes to its wrapped height.</summary>
    private static void Label(SceneObject column, string text, float size, Color color)
    {
        var label = new SceneObject("Label", column.transform);
        Place(label, Vector2.Zero, new Vector2(TextsSize.X, size));
        var widget = label.AddComponent<Text>();
        widget.text = text;
        widget.fontSize = size;
        widget.color = color;
    }

    private static Button Icon(SceneObject holder, string name, Sprite sprite, Vector2 position, float size)
    {
        var icon = new SceneObject(name, holder.transform);
        Place(icon, position, new Vector2(size));
        var image = icon.AddComponent<Image>();
        image.sprite = sprite;
        image.color = Glow;
        return icon.AddComponent<Button>();
    }
}
