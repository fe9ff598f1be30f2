/*
 * Build assembles the whole logo object in code and hands back its IntroLogo, already active. The
 * root is kept inactive until the parts are wired, and IntroLogo is added before the labels
 * because Label enters each text in its list. Label writes no words itself: IntroLogo fills the
 * texts from their keys once the localisation is ready, and later fades the canvas group on the
 * root.
 */
using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.Menus;

/// <summary>The start-up logo over everything: the lamp, the game's name, and a badge that shows the age-suitability notice.</summary>
public static class IntroLogoBuilder
{
    public const string INTRO_LOGO = "IntroLogo";
    public const string AGE_BADGE = "IntroAgeBadge";
    public const string AGE_NOTICE = "IntroAgeNotice";

    /// <summary>Above the scene fade, so the logo stays while the first scenes load behind it.</summary>
    public const int SORTING_ORDER = 1001;

    private static readonly Color Background = new(0.07f, 0.06f, 0.09f);
    private static readonly Color Luminous = new(1f, 0.96f, 0.84f);
    private static readonly Color Glow = new(0.45f, 0.9f, 1f);

    public static IntroLogo Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = new SceneObject(INTRO_LOGO, scene);
        // Enabling the root makes IntroLogo listen for loaded scenes, so that waits until animator
        // and shilingDes are set below.
        root.SetActive(false);
        root.AddComponent<Canvas>().sortingOrder = SORTING_ORDER;
        var group = root.AddComponent<CanvasGroup>();
        var cover = Part(root.transform, "Cover", Vector2.Zero, Vector2.Zero);
        // Replaces the zero size given to Part with a rectangle spanning 0 to 1 on both axes, so
        // the cover fills its parent at any size.
        cover.GetComponent<RectTransform>()!.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        cover.AddComponent<Image>().color = Background;
        var lamp = Part(root.transform, "IntroLamp", new Vector2(0f, 120f), new Vector2(480f, 240f)).AddComponent<Image>();
        lamp.sprite = MenuSprites.Logo;
        lamp.color = Glow;
        lamp.raycastTarget = false;
        var logo = root.AddComponent<IntroLogo>();
        Label(logo, root.transform, "IntroTitle", "MENU_INTRO_TITLE", new Vector2(0f, -80f), new Vector2(800f, 140f), 96f);
        var notice = Label(logo, root.transform, AGE_NOTICE, "MENU_AGE_NOTICE", new Vector2(0f, -700f), new Vector2(900f, 200f), 40f);
        // Starts hidden because ShowShilingDes toggles: the first click on the badge shows the
        // notice, the next hides it.
        notice.sceneObject.SetActive(false);
        var badge = Part(root.transform, AGE_BADGE, new Vector2(420f, -860f), new Vector2(140f, 90f));
        // The recipe is 1.4 by 0.9 units at 100 per unit, which matches the badge's 140 by 90
        // rectangle.
        badge.AddComponent<Image>().sprite = new Sprite("intro-age-badge", new SpriteRecipe(new Vector2(1.4f, 0.9f), [
            new StrokeShape([new(-0.6f, -0.35f), new(0.6f, -0.35f), new(0.6f, 0.35f), new(-0.6f, 0.35f)], 0.06f, closed: true),
        ]), 100f);
        var badgeText = Label(logo, badge.transform, "IntroAgeBadgeText", "MENU_AGE_BADGE", Vector2.Zero, new Vector2(130f, 80f), 44f);
        badgeText.wrap = false;
        logo.animator = group;
        logo.shilingDes = notice.sceneObject;
        badge.AddComponent<Button>().onClick += logo.ShowShilingDes;
        root.SetActive(true);
        return logo;
    }

    private static Text Label(IntroLogo logo, Transform parent, string name, string key, Vector2 position, Vector2 size, float fontSize)
    {
        var text = Part(parent, name, position, size).AddComponent<Text>();
        // Only registered here; a text left out of this list would not receive its words from
        // IntroLogo.
        logo.texts.Add((text, key));
        text.fontSize = fontSize;
        text.color = Luminous;
        return text;
    }

    private static SceneObject Part(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var part = new SceneObject(name, parent);
        var rect = part.AddComponent<RectTransform>();
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return part;
    }
}
