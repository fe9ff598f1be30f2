/*
 * Builds the trophy room's object tree under the canvas and wires it into a TrophyRoom. The title,
 * the masked scroll list and the placeholder are made first, then the component gets its
 * references and the root is activated. Entries aren't made here: Entry is handed over as the
 * room's factory, called once for each new trophy.
 */
using System.Numerics;
using BI.Localization;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using static Gridlight.DailyChallengeUI.DailyChallengeUIBuilder;

namespace Gridlight.DailyChallengeUI;

/// <summary>Lays out the trophy room on the interface canvas: its title, the scrolling grid of earned trophies and the placeholder.</summary>
public static class TrophyRoomBuilder
{
    public const string ROOM = "TrophyRoom";
    public const string BACK_BUTTON = "TrophyRoomBack";
    public const string TROPHIES = "TrophyRoomTrophies";
    public const string NO_TROPHY = "TrophyRoomEmpty";
    public const string TITLE = "TrophyRoomTitle";

    private static readonly Vector2 ListSize = new(1000f, 1500f);
    /// <summary>
    /// Smaller than the room's default spacing of 330 by 380, leaving gaps of 30 and 20; three
    /// columns span 960 of the list's 1000.
    /// </summary>
    private static readonly Vector2 EntrySize = new(300f, 360f);

    public static TrophyRoom Build(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var root = Screen(canvas, ROOM);
        TextLocalization.Attach(Label(root.transform, TITLE, new Vector2(0f, 830f), new Vector2(640f, 110f), 72f, Color.White), "TROPHY_TITLE");

        var list = Inactive(root.transform, "TrophyRoomList", new Vector2(0f, -40f), ListSize);
        list.AddComponent<Image>().color = Color.Clear;
        list.AddComponent<RectMask>();
        var content = Inactive(list.transform, TROPHIES, Vector2.Zero, ListSize);
        var contentRect = content.GetComponent<RectTransform>()!;
        // With the pivot on the top edge, the content grows downwards when the room raises its
        // height for more rows.
        contentRect.pivot = new Vector2(0.5f, 1f);
        // Half the list's height above its centre, 750, so the content's top meets the list's top
        // at the start.
        contentRect.anchoredPosition = new Vector2(0f, ListSize.Y / 2f);
        var scroll = list.AddComponent<ScrollRect>();
        scroll.content = contentRect;
        scroll.horizontal = false;
        content.SetActive(true);
        list.SetActive(true);

        var empty = Inactive(root.transform, NO_TROPHY, new Vector2(0f, 80f), new Vector2(700f, 700f));
        Picture(empty.transform, "TrophyRoomEmptyCup", new Vector2(0f, 90f), new Vector2(380f), TrophySprites.None, Faint);
        var hint = Label(empty.transform, "TrophyRoomEmptyText", new Vector2(0f, -230f), new Vector2(680f, 160f), 46f, Faint);
        hint.wrap = true;
        TextLocalization.Attach(hint, "TROPHY_NONE");
        empty.SetActive(true);

        // The references are set before the root is activated, and the mediator's first call
        // already relies on them.
        var room = root.AddComponent<TrophyRoom>();
        room.canvasGroup = root.GetComponent<CanvasGroup>();
        room.trophiesParent = contentRect;
        room.noTrophyImage = empty;
        room.trophyPrefab = Entry;
        root.SetActive(true);
        return room;
    }

    /// <summary>
    /// Made at the parent's centre; the room's Place then moves it to its grid cell.
    /// </summary>
    private static TrophyItem Entry(Transform parent)
    {
        var entry = Inactive(parent, "Trophy", Vector2.Zero, EntrySize);
        var item = entry.AddComponent<TrophyItem>();
        // The first picture and white only fill the image until TrophyItem.Init sets the month's
        // own sprite and colour.
        item.trophyImage = Picture(entry.transform, "TrophyPicture", new Vector2(0f, 40f), new Vector2(260f), TrophyContainer.Default.GetUnlocked(0), Color.White);
        item.monthText = Label(entry.transform, "TrophyMonth", new Vector2(0f, -140f), new Vector2(300f, 60f), 40f, Color.White);
        entry.SetActive(true);
        return item;
    }
}
