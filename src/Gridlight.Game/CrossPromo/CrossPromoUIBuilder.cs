/*
 * Builds the mini button and an empty start marker under the canvas, then a separate offer object
 * in the scene that is handed the button's view. The view later slides between the marker's place
 * and the button's own.
 */
using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using static Gridlight.UI.UIParts;

namespace Gridlight.CrossPromo;

/// <summary>The promotion's mini button in the bottom right corner, opposite the menu button, waiting off the right edge; inactive until a promotion is given.</summary>
public static class CrossPromoUIBuilder
{
    public const string MINI_BUTTON = "CrossPromoMiniButton";
    public const string OFFER = "CrossPromoOffer";

    private static readonly Vector2 MiniPosition = new(430f, -760f);
    /// <summary>
    /// Same height as the resting place and 290 units further right, so the slide is purely
    /// horizontal.
    /// </summary>
    private static readonly Vector2 MiniStart = new(720f, -760f);
    private const float MINI_SIZE = 130f;

    public static CrossPromoOffer Build(Scene scene, Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        // A sibling of the button, because the view compares the local positions of both; under
        // another parent they would not share an origin.
        var start = new SceneObject("CrossPromoMiniStart", canvas);
        Place(start, MiniStart, Vector2.One);
        var holder = new SceneObject(MINI_BUTTON, canvas);
        holder.SetActive(false);
        Place(holder, MiniPosition, new Vector2(MINI_SIZE));
        var image = holder.AddComponent<Image>();
        image.color = Color.White;
        holder.AddComponent<Button>();
        var mini = holder.AddComponent<MenuCrossPromoMiniView>();
        mini.image = image;
        // Needed before the view's Start runs, which otherwise takes the button's own place as the
        // start and leaves nothing to slide.
        mini.startingPositionTransform = start.transform;
        var offer = new SceneObject(OFFER, scene).AddComponent<CrossPromoOffer>();
        offer.mini = mini;
        return offer;
    }
}
