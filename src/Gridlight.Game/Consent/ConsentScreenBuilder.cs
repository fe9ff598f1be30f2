/*
 * Builds the consent screen's object tree in code and wires it to the ConsentScreen component,
 * which runs it from then on. Build creates the root, backdrop and card, while Link and Particles
 * make the repeated links and the accept button's burst. The parts meet in ConsentScreen's
 * properties: texts, underlines, buttons and two ConsentAnimators, whose states are closures over
 * the groups and transforms made here. ConsentScreen plays those states by name once an answer is
 * given, and uses the length returned by the hide state to time its own removal. The root stays
 * inactive until everything is assigned.
 */
using System.Numerics;
using BI.Windows;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;
using Helper.UI;
using static Gridlight.UI.UIParts;

namespace Quorvane.Consent;

/// <summary>
/// The consent screen's look: a shaded backdrop over everything, a card with the question, two links,
/// the accept capsule and the underlined decline; and its three animations.
/// </summary>
public static class ConsentScreenBuilder
{
    public const string CONSENT_SCREEN = "ConsentScreen";
    public const string POPUP = "ConsentPopup";
    public const string TITLE = "ConsentTitle";
    public const string SUBTEXT = "ConsentSubtext";
    public const string TERMS_BUTTON = "ConsentTermsButton";
    public const string PRIVACY_BUTTON = "ConsentPrivacyButton";
    public const string ACCEPT_BUTTON = "ConsentAcceptButton";
    public const string DECLINE_BUTTON = "ConsentDeclineButton";

    /// <summary>Above the scene fade and the start-up logo, so the question stays in front while scenes load behind it.</summary>
    public const int SORTING_ORDER = 1100;

    /// <summary>The back key reaches the question before any window under it.</summary>
    public const int BACK_PRIORITY = WindowTemplates.BACK_PRIORITY * 10;

    public const int PARTICLES = 12;
    /// <summary>
    /// Shorter than ConsentScreen.DELAY (1.35 s by default), so the burst ends before the next
    /// scene is loaded; raise both together.
    /// </summary>
    public const float PARTICLE_DURATION = 0.6f;
    public const float DISAPPEAR_DURATION = 0.35f;
    public const float HIDE_DURATION = 0.5f;

    private const float PARTICLE_DISTANCE = 300f;
    private const float LINK_TEXT_SIZE = 40f;
    /// <summary>
    /// ConsentScreen gives every underline the height of the terms line, so this value survives its
    /// later width changes.
    /// </summary>
    private const float LINE_HEIGHT = 4f;

    private static readonly Color Top = new(0.05f, 0.07f, 0.13f, 1f);
    private static readonly Color Bottom = new(0.13f, 0.08f, 0.18f, 1f);
    private static readonly Color Luminous = new(1f, 0.96f, 0.84f, 1f);
    private static readonly Color Faint = new(1f, 1f, 1f, 0.8f);
    private static readonly Color Bright = new(0.45f, 0.9f, 1f, 1f);
    private static readonly Color BrightText = new(0.04f, 0.07f, 0.12f, 1f);
    private static readonly Color RimColor = new(0.45f, 0.9f, 1f, 0.3f);
    /// <summary>
    /// The parts of the card are placed by offsets from its centre, so changing the height means
    /// moving them too. For example, the decline link at y -560 is 80 high and reaches down to
    /// -600, leaving 20 above the card's edge at -620.
    /// </summary>
    private static readonly Vector2 CardSize = new(920f, 1240f);
    private static readonly Vector2 AcceptSize = new(560f, 140f);
    private static readonly Vector2 LinkSize = new(640f, 80f);

    private static readonly Sprite Dot = new("consent-particle", new SpriteRecipe(new Vector2(1f, 1f),
        [new CircleShape(Vector2.Zero, 0.5f)]), 100f);

    /// <summary>
    /// Builds the screen as a root of <paramref name="scene"/>; it moves itself across scene loads.
    /// </summary>
    /// <param name="sceneToLoad">Loaded once the player has answered; empty to go back to the game beneath.</param>
    /// <param name="fadeOnScene">The scene whose loading hides the screen.</param>
    public static ConsentScreen Build(Scene scene, string sceneToLoad, string fadeOnScene, Action<bool>? onGivenConsent = null)
    {
        // The arguments are checked before any object is made, so a null leaves no half-built root
        // in the scene. Empty names pass and have a meaning: without a scene to load the screen
        // hides after the answer, and without a fade scene no scene load hides it.
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(sceneToLoad);
        ArgumentNullException.ThrowIfNull(fadeOnScene);
        var root = new SceneObject(CONSENT_SCREEN, scene);
        // Kept inactive while it is filled, because ConsentScreen.Awake subscribes only to the
        // buttons it finds assigned and writes only to the texts it finds.
        root.SetActive(false);
        root.AddComponent<Canvas>().sortingOrder = SORTING_ORDER;
        var rootGroup = root.AddComponent<CanvasGroup>();

        var backdrop = new SceneObject("ConsentBackground", root.transform);
        backdrop.AddComponent<RectTransform>().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // Invisible, but it is what catches presses across the whole screen, since the bands
        // BackgroundView adds have their raycast target turned off.
        backdrop.AddComponent<Image>().color = Color.Clear;
        var background = backdrop.AddComponent<BackgroundView>();
        background.TopColor = Top;
        background.BottomColor = Bottom;

        var popup = new SceneObject(POPUP, root.transform);
        // The rim is a card 8 units larger in both directions and centred like the card in front
        // of it, so 4 units of it show on each side.
        Place(popup, Vector2.Zero, CardSize + new Vector2(8f));
        var popupGroup = popup.AddComponent<CanvasGroup>();
        Picture(popup, WindowSprites.Card(CardSize + new Vector2(8f)), RimColor).raycastTarget = false;
        var card = new SceneObject("ConsentCard", popup.transform);
        Place(card, Vector2.Zero, CardSize);
        Picture(card, WindowSprites.Card(CardSize), WindowTemplates.CardColor);

        var screen = root.AddComponent<ConsentScreen>();
        screen.SceneToLoad = sceneToLoad;
        screen.FadeOnScene = fadeOnScene;
        screen.OnGivenConsent = onGivenConsent;
        screen.TermsAndServiceLink = ConsentLinks.TERMS_AND_SERVICE;
        screen.PrivacyPolicyLink = ConsentLinks.PRIVACY_POLICY;
        screen.Title = Label(card, TITLE, string.Empty, new Vector2(0f, 520f), new Vector2(820f, 120f), 64f, Luminous);
        // This box is also the limit for the text: ConsentScreen shrinks the font in steps of 2
        // until the wrapped block is no taller than 520, or the minimum size is reached.
        screen.Subtext = Label(card, SUBTEXT, string.Empty, new Vector2(0f, 150f), new Vector2(800f, 520f), screen.subtextSize, Faint);
        (screen.termsButton, screen.Terms, screen.LineTerms) = Link(card, TERMS_BUTTON, new Vector2(0f, -180f), Bright);
        (screen.privacyButton, screen.Privacy, screen.LinePrivacy) = Link(card, PRIVACY_BUTTON, new Vector2(0f, -280f), Bright);

        var accept = new SceneObject(ACCEPT_BUTTON, card.transform);
        Place(accept, new Vector2(0f, -430f), AcceptSize);
        Picture(accept, WindowSprites.Capsule, Bright);
        screen.acceptButton = accept.AddComponent<Button>();
        accept.AddComponent<ButtonSizeAnimation>().button = screen.acceptButton;
        screen.Accept = Label(accept, "Caption", string.Empty, Vector2.Zero, AcceptSize - new Vector2(40f, 24f), 52f, BrightText);
        screen.Accept.wrap = false;
        (screen.declineButton, screen.Decline, screen.LineDecline) = Link(card, DECLINE_BUTTON, new Vector2(0f, -560f), Faint);

        // The back key answers as the decline does: dismissing the question keeps nothing.
        var back = screen.declineButton.sceneObject.AddComponent<NativeButtonController>();
        back.button = screen.declineButton;
        back.priority = BACK_PRIORITY;

        screen.ButtonAnimator = Particles(accept);
        screen.PopupAnimator = popup.AddComponent<ConsentAnimator>();
        // Fades only the card, so the backdrop keeps covering the screen while the next scene
        // loads. The hide state works on the root's group instead, so the two can overlap, as they
        // do when a decline has no scene to load.
        screen.PopupAnimator.AddState(ConsentScreen.CONSENT_SCREEN_DISAPPEAR, () =>
        {
            popupGroup.interactable = false;
            popupGroup.DOFade(0f, DISAPPEAR_DURATION).SetEase(EaseType.InQuad);
            popup.transform.DOScale(0.85f, DISAPPEAR_DURATION).SetEase(EaseType.InBack);
            return DISAPPEAR_DURATION;
        });
        screen.PopupAnimator.AddState(ConsentScreen.HIDE, () =>
        {
            // Lets presses through to the game at once, instead of only after the fade when the
            // root is destroyed.
            rootGroup.blocksRaycasts = false;
            rootGroup.interactable = false;
            rootGroup.DOFade(0f, HIDE_DURATION).SetEase(EaseType.InCubic);
            // ConsentScreen destroys the root after this many seconds, so it must cover the whole
            // fade.
            return HIDE_DURATION;
        });
        // Must come last: waking the screen hooks up the buttons, fills the texts in the current
        // language and moves the root out of its scene.
        root.SetActive(true);
        return screen;
    }

    /// <summary>An underlined text that is pressed as a whole; the screen sets the underline's width by language.</summary>
    private static (Button button, Text text, RectTransform line) Link(SceneObject card, string name, Vector2 position, Color color)
    {
        var holder = new SceneObject(name, card.transform);
        Place(holder, position, LinkSize);
        // The transparent image makes the full 640 by 80 holder pressable, not just the letters.
        holder.AddComponent<Image>().color = Color.Clear;
        var button = holder.AddComponent<Button>();
        var text = Label(holder, "Caption", string.Empty, new Vector2(0f, 6f), LinkSize, LINK_TEXT_SIZE, color);
        text.wrap = false;
        var underline = new SceneObject("Underline", holder.transform);
        // Half the link's width, 320, is only a starting value; ConsentScreen replaces it when it
        // fills the texts.
        var line = Place(underline, new Vector2(0f, -26f), new Vector2(LinkSize.X / 2f, LINE_HEIGHT));
        var image = underline.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        return (button, text, line);
    }

    /// <summary>Dots that burst out of the accept capsule when it is pressed.</summary>
    private static ConsentAnimator Particles(SceneObject accept)
    {
        var dots = new List<(RectTransform rect, Image image, Vector2 target)>();
        for (var i = 0; i < PARTICLES; i++)
        {
            var dot = new SceneObject($"AcceptParticle{i}", accept.transform);
            var rect = Place(dot, Vector2.Zero, new Vector2(i % 2 == 0 ? 26f : 18f));
            // Fully transparent until the state is played, so the dots don't show on the waiting
            // button.
            var image = Picture(dot, Dot, Bright.WithAlpha(0f));
            image.raycastTarget = false;
            var angle = MathF.Tau * i / PARTICLES;
            // Every third dot flies 300 units and the others 225, with the height flattened to
            // 0.6. Dot 3 points straight up (90°) and ends at about (0, 180); dot 1 (30°) ends at
            // about (195, 67.5).
            var reach = PARTICLE_DISTANCE * (i % 3 == 0 ? 1f : 0.75f);
            dots.Add((rect, image, new Vector2(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach * 0.6f)));
        }

        var animator = accept.AddComponent<ConsentAnimator>();
        animator.AddState(ConsentScreen.ACCEPT_PARTICLE, () =>
        {
            foreach (var (rect, image, target) in dots)
            {
                // Position and colour are reset first, so each play starts from the button's
                // centre with visible dots.
                rect.anchoredPosition = Vector2.Zero;
                image.color = Bright;
                rect.DOAnchorPos(target, PARTICLE_DURATION).SetEase(EaseType.OutCubic);
                image.DOFade(0f, PARTICLE_DURATION).SetEase(EaseType.InQuad);
            }

            // Two yoyo loops of 0.3 s, one growing and one shrinking back, end together with the
            // 0.6 s burst.
            accept.transform.DOScale(1.08f, PARTICLE_DURATION / 2f).SetEase(EaseType.OutQuad).SetLoops(2, LoopType.Yoyo);
            return PARTICLE_DURATION;
        });
        return animator;
    }
}
