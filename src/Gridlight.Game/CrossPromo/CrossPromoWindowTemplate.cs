/*
 * Supplies the template from which the promotion window is made. Build stretches the given root,
 * puts a card with title, picture and two buttons on it, and adds the CrossPromoWindow component
 * to the root. It only wires the window's image and button; the promoted game's sprite and data
 * arrive later through CrossPromoWindow.Initialize.
 */
using System.Numerics;
using BI.Localization;
using BI.Windows;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using static Gridlight.UI.UIParts;

namespace Gridlight.CrossPromo;

/// <summary>The promotion window's look, in the style of the game's other windows: a title, the promoted game's picture, a way to its store page and a way out.</summary>
public static class CrossPromoWindowTemplate
{
    public const string CROSS_PROMO_WINDOW = "CrossPromoWindow";
    public const string TITLE = "CrossPromoTitle";
    public const string PICTURE = "CrossPromoPicture";
    public const string STORE_BUTTON = "CrossPromoStoreButton";
    public const string CLOSE_BUTTON = "CrossPromoCloseButton";

    public const string TITLE_KEY = "PROMO_TITLE";
    public const string STORE_KEY = "PROMO_GET";
    public const string CLOSE_KEY = "PROMO_CLOSE";

    private static readonly Vector2 CardSize = new(820f, 1080f);
    /// <summary>
    /// Placed at height 20, the picture spans -280 to 320, and the title spans 350 to 490, which
    /// leaves 30 units between them. Changing one size means checking the other positions in Build.
    /// </summary>
    private static readonly Vector2 PictureSize = new(600f);

    public static WindowTemplate<CrossPromoWindow> Template { get; } = new(CROSS_PROMO_WINDOW, Build);

    private static CrossPromoWindow Build(SceneObject root)
    {
        WindowTemplates.Stretch(root);
        root.AddComponent<CanvasGroup>();
        var card = WindowTemplates.Card(root, CardSize);
        // The title is looked up here and passed as finished text, whereas the two buttons below
        // are given their keys.
        Label(card, TITLE, LocalizationService.GetLocalization(TITLE_KEY), new Vector2(0f, 420f), new Vector2(720f, 140f), 56f, WindowTemplates.Luminous);
        var picture = new SceneObject(PICTURE, card.transform);
        Place(picture, new Vector2(0f, 20f), PictureSize);
        var image = picture.AddComponent<Image>();
        image.color = Color.White;
        // Keeps the picture from taking pointer input, so a tap on it does not count as a tap on
        // the store button.
        image.raycastTarget = false;
        // Added before the buttons because the close button needs the window it is to close.
        var window = root.AddComponent<CrossPromoWindow>();
        window.image = image;
        WindowTemplates.CloseButton(card, CLOSE_BUTTON, CLOSE_KEY, new Vector2(-185f, -400f), window, bright: false);
        var store = WindowTemplates.Capsule(card, STORE_BUTTON, STORE_KEY, new Vector2(185f, -400f), bright: true);
        window.btn = store.sceneObject.AddComponent<CrossPromoBtnView>();
        return window;
    }
}
