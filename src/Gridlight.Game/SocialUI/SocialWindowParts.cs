using System.Numerics;
using BI.Audio;
using BI.Localization;
using BI.Windows;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Helper.UI;
using static Gridlight.UI.UIParts;

namespace Gridlight.SocialUI;

/// <summary>The parts the social windows are made of, in the look of the game's other windows: a dark card with a luminous rim, texts, capsules.</summary>
internal static class SocialWindowParts
{
    public static readonly Color Luminous = WindowTemplates.Luminous;
    public static readonly Color Faint = new(1f, 1f, 1f, 0.55f);
    public static readonly Color Bright = WindowTemplates.Bright;
    public static readonly Color BrightText = WindowTemplates.BrightText;
    public static readonly Color Quiet = WindowTemplates.Quiet;
    public static readonly Color Gold = new(1f, 0.84f, 0.35f, 1f);

    public static readonly Vector2 CapsuleSize = new(330f, 118f);
    private const float CAPSULE_TEXT_SIZE = 46f;

    /// <summary>The window's root over the whole screen, with the card centred on it; returns the card.</summary>
    public static SceneObject Card(SceneObject root, Vector2 size)
    {
        WindowTemplates.Stretch(root);
        root.AddComponent<CanvasGroup>();
        return WindowTemplates.Card(root, size);
    }

    /// <summary>A text from the sheet's <paramref name="key"/>, or empty for one the window fills in.</summary>
    public static Text Text(SceneObject holder, string name, string? key, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var text = Label(holder, name, string.Empty, position, size, fontSize, color);
        if (key is not null)
        {
            TextLocalization.Attach(text, key);
        }

        return text;
    }

    public static Button Capsule(SceneObject card, string name, string? key, Vector2 position, bool bright)
    {
        var holder = new SceneObject(name, card.transform);
        Place(holder, position, CapsuleSize);
        Picture(holder, WindowSprites.Capsule, bright ? Bright : Quiet);
        var button = holder.AddComponent<Button>();
        holder.AddComponent<ButtonSizeAnimation>().button = button;
        holder.AddComponent<UIButtonSound>();
        var caption = Label(holder, "Caption", key is null ? string.Empty : LocalizationService.GetLocalization(key), Vector2.Zero, CapsuleSize - new Vector2(40f, 20f), CAPSULE_TEXT_SIZE, bright ? BrightText : Luminous);
        caption.wrap = false;
        return button;
    }

    /// <summary>The bright button that closes the window, and takes the back key while the window is on top.</summary>
    public static Button CloseButton(SceneObject card, string name, string key, Vector2 position, Window window)
    {
        var button = Capsule(card, name, key, position, bright: true);
        button.sceneObject.AddComponent<CloseWindowBtn>().window = window;
        var back = button.sceneObject.AddComponent<WindowNativeButtonController>();
        back.button = button;
        back.window = window;
        back.priority = WindowTemplates.BACK_PRIORITY;
        return button;
    }

    /// <summary>A round icon button of <paramref name="size"/>.</summary>
    public static SceneObject Icon(Transform parent, string name, Sprite sprite, Vector2 position, float size, Color color)
    {
        var holder = new SceneObject(name, parent);
        Place(holder, position, new Vector2(size));
        Picture(holder, sprite, color);
        holder.AddComponent<Button>();
        holder.AddComponent<UIButtonSound>();
        return holder;
    }
}
