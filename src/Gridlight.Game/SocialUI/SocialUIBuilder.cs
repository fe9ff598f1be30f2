using System.Numerics;
using BI.Audio;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Gridlight.Social;
using static Gridlight.UI.UIParts;

namespace Gridlight.SocialUI;

/// <summary>
/// Lays out the social controls on the interface canvas: the share button at the bottom right, where
/// the won board leaves room, the menu's links in a row between the round buttons and the bottom row
/// (whose right end the promotion's mini button takes in the menu), rising in with the menu, and the
/// place the rating prompt is asked from.
/// </summary>
public static class SocialUIBuilder
{
    public const string SHARE_BUTTON = "ShareButton";
    public const string RATE_PROMPT = "RateMessagePrompt";

    private const float SHARE_SIZE = 110f;
    private static readonly Vector2 SharePosition = new(430f, -760f);
    private const float LINK_SIZE = 96f;
    private const float LINKS_Y = -610f;
    private const float LINKS_HIDDEN_DROP = -450f;
    private static readonly Color LinkColor = new(1f, 1f, 1f, 0.9f);

    /// <summary>The menu's links from the left, each at its x, centred under the round buttons.</summary>
    private static readonly (SocialsType type, Sprite sprite, float x)[] Links =
    [
        (SocialsType.Facebook, SocialSprites.Page, -130f),
        (SocialsType.Discord, SocialSprites.Chat, 0f),
        (SocialsType.OrbelStore, SocialSprites.Store, 130f),
    ];

    /// <summary>The object name of the menu's link of <paramref name="type"/>.</summary>
    public static string LinkName(SocialsType type) => "SocialButton_" + type;

    public static ShareButton Build(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        foreach (var (type, sprite, x) in Links)
        {
            var link = Inactive(canvas, LinkName(type), new Vector2(x, LINKS_Y), LINK_SIZE);
            Picture(link, sprite, LinkColor);
            link.AddComponent<Button>();
            link.AddComponent<UIButtonSound>();
            var view = link.AddComponent<SocialButton>();
            view.buttonType = type;
            view.hiddenOffset = new Vector2(0f, LINKS_HIDDEN_DROP);
            link.SetActive(true);
        }

        var share = Inactive(canvas, SHARE_BUTTON, SharePosition, SHARE_SIZE);
        Picture(share, SocialSprites.Share, Color.White);
        share.AddComponent<Button>();
        var button = share.AddComponent<ShareButton>();
        share.SetActive(true);

        var prompt = new SceneObject(RATE_PROMPT, canvas);
        prompt.AddComponent<RateMessagePrompt>();
        return button;
    }

    private static SceneObject Inactive(Transform parent, string name, Vector2 position, float size)
    {
        var sceneObject = Hidden(parent, name);
        Place(sceneObject, position, new Vector2(size));
        return sceneObject;
    }
}
