/*
 * Builds the music window's objects in code and wires their clicks to the ZeploMusicPanel it adds
 * to the root. Build makes a card, then a row for each track in MusicLibrary.Shared, and hands the
 * panel three arrays indexed by track number. The panel later uses them to write times, swap the
 * use and unlock buttons and recolour the chosen track. The music manager is not set here:
 * ZeploPelloranMusicManager.OpenPanel assigns it after instantiating the template and before
 * showing the panel.
 */
using System.Numerics;
using BI.Audio;
using BI.Localization;
using BI.Windows;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Helper.UI;
using static Gridlight.UI.UIParts;

namespace Gridlight.Publisher;

/// <summary>
/// How the music panel is built: a card like the other windows, one row per track (name, time, a
/// preview button, the use button and, over it, the unlock button) and a closing button.
/// </summary>
public static class MusicPanelTemplate
{
    public const string PANEL = "MusicPanel";
    /// <summary>
    /// The object name of a capsule's text. Build and ZeploMusicPanel.ChangeMusicUI both find the
    /// text by it.
    /// </summary>
    public const string CAPTION = "Caption";
    public const string CLOSE = "MusicCloseButton";
    public const string TITLE_KEY = "MUSIC_TITLE";
    public const string UNLOCK_KEY = "MUSIC_UNLOCK";
    public const string CLOSE_KEY = "MUSIC_CLOSE";

    /// <summary>
    /// Rows step down from FIRST_ROW_Y: 345, 115, -115, -345. A fifth would land at -575, on top of
    /// the closing button at -560.
    /// </summary>
    private const float ROW_HEIGHT = 230f;
    private const float FIRST_ROW_Y = 345f;

    private static readonly Vector2 CardSize = new(920f, 1320f);
    private static readonly Vector2 SmallCapsule = new(250f, 100f);
    private static readonly Vector2 CloseSize = new(330f, 118f);
    private static readonly Color Luminous = WindowTemplates.Luminous;
    private static readonly Color Faint = new(1f, 1f, 1f, 0.6f);
    private static readonly Color Bright = WindowTemplates.Bright;
    private static readonly Color BrightText = WindowTemplates.BrightText;
    private static readonly Color Quiet = WindowTemplates.Quiet;

    /// <summary>
    /// A disc with a triangle pointing right cut out of it, so the card shows through the play
    /// mark.
    /// </summary>
    private static readonly Sprite PlayIcon = new("music-preview", new SpriteRecipe([
        new CircleShape(Vector2.Zero, 0.48f),
        new PolygonShape([new(-0.12f, 0.2f), new(0.22f, 0f), new(-0.12f, -0.2f)]) { blend = ShapeBlend.Erase },
    ]), 160f);

    /// <summary>
    /// A camera body with its lens to the right. The 1.4 by 1 shape matches the 56 by 40 size it is
    /// placed at, so it is not stretched.
    /// </summary>
    private static readonly Sprite VideoIcon = new("music-video", new SpriteRecipe(new Vector2(1.4f, 1f), [
        new RoundedRectShape(new Vector2(-0.15f, 0f), new Vector2(0.8f, 0.6f), 0.1f),
        new PolygonShape([new(0.3f, 0.05f), new(0.62f, 0.27f), new(0.62f, -0.27f), new(0.3f, -0.05f)]),
    ]), 160f);

    public static WindowTemplate<ZeploMusicPanel> Template { get; } = new(PANEL, Build);

    /// <summary>The object names of a track's controls.</summary>
    public static string PreviewButton(int track) => $"MusicPreview{track}";

    public static string UseButton(int track) => $"MusicUse{track}";

    public static string UnlockButton(int track) => $"MusicUnlock{track}";

    public static string TimeText(int track) => $"MusicTime{track}";

    private static ZeploMusicPanel Build(SceneObject root)
    {
        Place(root, Vector2.Zero, Vector2.Zero).Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        root.AddComponent<CanvasGroup>();
        var card = WindowTemplates.Card(root, CardSize);
        Label(card, "Title", LocalizationService.GetLocalization(TITLE_KEY), new Vector2(0f, 560f), new Vector2(800f, 110f), 68f, Luminous);

        // Added before the rows because their click handlers capture it; its arrays stay empty
        // until the loop is done.
        var panel = root.AddComponent<ZeploMusicPanel>();
        var tracks = MusicLibrary.Shared;
        var times = new Text[tracks.Count];
        var uses = new Button[tracks.Count];
        var unlocks = new Button[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
        {
            // The handlers need a copy for each row. A for loop has one shared variable, so
            // capturing i would make every button pass the final value, tracks.Count.
            var track = i;
            var y = FIRST_ROW_Y - (i * ROW_HEIGHT);
            var name = Label(card, $"MusicName{i}", LocalizationService.GetLocalization(tracks.NameKeyOf(i)), new Vector2(-165f, y + 32f), new Vector2(470f, 76f), 50f, Luminous);
            name.alignment = TextAlignment.MiddleLeft;
            name.wrap = false;
            // Left empty here; the panel's ResetTimes writes the times when the window is shown.
            times[i] = Label(card, TimeText(i), string.Empty, new Vector2(-165f, y - 36f), new Vector2(470f, 56f), 38f, Faint);
            times[i].alignment = TextAlignment.MiddleLeft;
            times[i].wrap = false;

            var preview = new SceneObject(PreviewButton(i), card.transform);
            Place(preview, new Vector2(135f, y), new Vector2(110f));
            Picture(preview, PlayIcon, Luminous.WithAlpha(0.85f));
            preview.AddComponent<Button>().onClick += () => panel.UpdateMusicText(track);
            preview.AddComponent<ButtonSizeAnimation>().button = preview.GetComponent<Button>();
            preview.AddComponent<UIButtonSound>();

            uses[i] = Capsule(card, UseButton(i), ZeploMusicPanel.USE_KEY, new Vector2(320f, y), SmallCapsule, Quiet, Luminous, 40f);
            // The manager is read at the click, not now, because it is still unset while Build
            // runs.
            uses[i].onClick += () => panel.zeploPelloranMusicManager?.SetMusic(track);
            // Sits exactly over the use button. ZeploMusicPanel.ShowButtons activates one of the
            // two, depending on whether the track is locked.
            unlocks[i] = Capsule(card, UnlockButton(i), UNLOCK_KEY, new Vector2(320f, y), SmallCapsule, Bright, BrightText, 36f);
            unlocks[i].onClick += () => panel.HideAdsButton(track);
            // Moves the caption right and narrows it from the 220 that Capsule gives it to 170,
            // making room for the video icon on the left.
            var caption = unlocks[i].sceneObject.transform.Find(CAPTION)!.sceneObject.GetComponent<RectTransform>()!;
            caption.anchoredPosition = new Vector2(28f, 0f);
            caption.sizeDelta = new Vector2(170f, 80f);
            var video = new SceneObject("Video", unlocks[i].sceneObject.transform);
            Place(video, new Vector2(-82f, 0f), new Vector2(56f, 40f));
            // The icon does not take the pointer, leaving clicks on it to the button beneath.
            Picture(video, VideoIcon, BrightText).raycastTarget = false;
        }

        // The position in each array is the track number, which the panel relies on when it
        // matches buttons and times to tracks.
        panel.timerText = times;
        panel.setButtons = uses;
        panel.adsButtons = unlocks;

        var close = Capsule(card, CLOSE, CLOSE_KEY, new Vector2(0f, -560f), CloseSize, Bright, BrightText, 50f);
        close.sceneObject.AddComponent<CloseWindowBtn>().window = panel;
        // The back action is tied to the same button and window as the click.
        var back = close.sceneObject.AddComponent<WindowNativeButtonController>();
        back.button = close;
        back.window = panel;
        back.priority = WindowTemplates.BACK_PRIORITY;
        return panel;
    }

    private static Button Capsule(SceneObject card, string name, string key, Vector2 position, Vector2 size, Color face, Color text, float fontSize)
    {
        var holder = new SceneObject(name, card.transform);
        Place(holder, position, size);
        Picture(holder, WindowSprites.Capsule, face);
        var button = holder.AddComponent<Button>();
        holder.AddComponent<ButtonSizeAnimation>().button = button;
        holder.AddComponent<UIButtonSound>();
        // The caption box is the capsule less a margin, so 250 by 100 leaves 220 by 84, and the
        // text is kept on one line.
        Label(holder, CAPTION, LocalizationService.GetLocalization(key), Vector2.Zero, size - new Vector2(30f, 16f), fontSize, text).wrap = false;
        return button;
    }
}
