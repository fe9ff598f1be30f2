/*
 * Builds the rating prompt: a row of stars, two texts and three buttons, each made by `Closing`.
 * Every button carries its own view type, whose mediator handles the answer, and a CloseWindowBtn
 * that closes the window. The window itself is a plain TweenWindow and knows nothing of the answer
 * chosen.
 */
using System.Numerics;
using BI.Windows;
using Gridlight.Platform.Scenes;
using Helper.UI;
using static Gridlight.SocialUI.SocialWindowParts;
using static Gridlight.UI.UIParts;

namespace Gridlight.SocialUI;

/// <summary>The rating prompt: five stars, a question, and rate, not now and never; each closes it, and the back key means not now.</summary>
public static class RateMessageWindowTemplate
{
    public const string WINDOW = "RateMessageWindow";
    public const string GIVE5_BUTTON = "RateGive5Button";
    public const string NOT_NOW_BUTTON = "RateNotNowButton";
    public const string NEVER_BUTTON = "RateNeverButton";

    private static readonly Vector2 CardSize = new(860f, 900f);

    public static WindowTemplate<TweenWindow> Template { get; } = new(WINDOW, Build);

    private static TweenWindow Build(SceneObject root)
    {
        var card = Card(root, CardSize);
        var window = root.AddComponent<TweenWindow>();
        for (var i = 0; i < 5; i++)
        {
            var star = new SceneObject("Star" + i, card.transform);
            // Centred on the third star: i = 0 to 4 gives x = -220, -110, 0, 110 and 220.
            Place(star, new Vector2((i - 2) * 110f, 330f), new Vector2(90f));
            // The stars are decoration, so they must not catch pointer input.
            Picture(star, SocialSprites.Star, Gold).raycastTarget = false;
        }

        Text(card, "Question", "RATE_TITLE", new Vector2(0f, 190f), new Vector2(780f, 110f), 56f, Luminous);
        Text(card, "Why", "RATE_TEXT", new Vector2(0f, 50f), new Vector2(760f, 150f), 40f, Faint);
        Closing<Give5Button>(card, GIVE5_BUTTON, "RATE_GIVE5", new Vector2(0f, -110f), window, bright: true, takesBack: false);
        Closing<NotNowButton>(card, NOT_NOW_BUTTON, "RATE_NOT_NOW", new Vector2(-185f, -270f), window, bright: false, takesBack: true);
        Closing<NeverButton>(card, NEVER_BUTTON, "RATE_NEVER", new Vector2(185f, -270f), window, bright: false, takesBack: false);
        return window;
    }

    /// <summary>
    /// The type parameter picks the button view, and so which mediator answers the click.
    /// `takesBack` should be true for one button per window, since it ties the back key to that
    /// button.
    /// </summary>
    private static void Closing<T>(SceneObject card, string name, string key, Vector2 position, Window window, bool bright, bool takesBack)
        where T : ButtonView, new()
    {
        var button = Capsule(card, name, key, position, bright);
        button.sceneObject.AddComponent<T>();
        button.sceneObject.AddComponent<CloseWindowBtn>().window = window;
        if (!takesBack)
        {
            return;
        }

        // Links the back key to this button, so that going back counts as the same answer as
        // pressing it.
        var back = button.sceneObject.AddComponent<WindowNativeButtonController>();
        back.button = button;
        back.window = window;
        back.priority = WindowTemplates.BACK_PRIORITY;
    }
}
