using System.Collections;
using System.Numerics;
using BI.Localization;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Timing;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;
using Gridlight.Save;
using Gridlight.Session;

namespace Quorvane.Consent;

/// <summary>
/// Asks whether the game may keep its local log of game events, stores the answer and moves on: to
/// <see cref="SceneToLoad"/> at the first start, or back to the game when it was opened over it
/// (no scene to load). It outlives the scene loads it starts and goes once <see cref="FadeOnScene"/>
/// has loaded.
/// </summary>
public sealed class ConsentScreen : Component
{
    public const string ACCEPT_PARTICLE = "AcceptParticle";
    public const string CONSENT_SCREEN_DISAPPEAR = "ConsentScreenDisappear";
    public const string HIDE = "Hide";

    public const string TERMS_KEY = "GDPR_TERMS";
    public const string SUBTEXT_KEY = "GDPR_TITLE2";
    public const string POLICY_KEY = "GDPR_POLICY";
    public const string ACCEPT_KEY = "GDPR_ACCEPT";
    public const string REJECT_KEY = "GDPR_REJECT";

    public const string REGION_LOG = "My Region : ";

    /// <summary>The regions, lower-cased, whose players are always asked.</summary>
    public static IReadOnlyList<string> AskedRegions { get; } =
    [
        "austria", "italy", "belgium", "latvia", "bulgaria", "lithuania", "croatia", "luxembourg", "cyprus", "malta",
        "czechia", "netherlands", "denmark", "poland", "estonia", "portugal", "finland", "romania", "france", "slovakia",
        "germany", "slovenia", "greece", "spain", "hungary", "sweden", "ireland",
    ];

    private bool answered;
    private bool hiding;

    /// <summary>Seconds from an acceptance to loading the next scene, so its animation is seen.</summary>
    public float DELAY { get; set; } = 1.35f;

    /// <summary>The scene loaded once the player has answered; empty when the screen was opened over the game.</summary>
    public string SceneToLoad { get; set; } = string.Empty;

    /// <summary>When a scene of this name has loaded, the screen hides.</summary>
    public string FadeOnScene { get; set; } = string.Empty;

    public Text? Title { get; set; }

    public Text? Subtext { get; set; }

    public Text? Terms { get; set; }

    public Text? Privacy { get; set; }

    public Text? Accept { get; set; }

    public Text? Decline { get; set; }

    public RectTransform? LineTerms { get; set; }

    public RectTransform? LinePrivacy { get; set; }

    public RectTransform? LineDecline { get; set; }

    public ConsentAnimator? ButtonAnimator { get; set; }

    public ConsentAnimator? PopupAnimator { get; set; }

    public Button? acceptButton { get; set; }

    public Button? declineButton { get; set; }

    public Button? termsButton { get; set; }

    public Button? privacyButton { get; set; }

    public string TermsAndServiceLink { get; set; } = string.Empty;

    public string PrivacyPolicyLink { get; set; } = string.Empty;

    public ConsentFont ArabBold { get; set; } = ConsentFont.Latin(nameof(ArabBold), "bold");

    public ConsentFont ArabRegular { get; set; } = ConsentFont.Latin(nameof(ArabRegular), "regular");

    public ConsentFont HindiLight { get; set; } = ConsentFont.Latin(nameof(HindiLight), "light");

    public ConsentFont HindiRegular { get; set; } = ConsentFont.Latin(nameof(HindiRegular), "regular");

    public ConsentFont HindiSemibold { get; set; } = ConsentFont.Latin(nameof(HindiSemibold), "semibold");

    public ConsentFont KoreanLight { get; set; } = ConsentFont.Chinese(nameof(KoreanLight), "light");

    public ConsentFont KoreanBold { get; set; } = ConsentFont.Chinese(nameof(KoreanBold), "bold");

    public ConsentFont KoreanMedium { get; set; } = ConsentFont.Chinese(nameof(KoreanMedium), "medium");

    public ConsentFont ThaiLight { get; set; } = ConsentFont.Latin(nameof(ThaiLight), "light");

    public ConsentFont ThaiRegular { get; set; } = ConsentFont.Latin(nameof(ThaiRegular), "regular");

    public ConsentFont ThaiMedium { get; set; } = ConsentFont.Latin(nameof(ThaiMedium), "medium");

    public ConsentFont ChineseLight { get; set; } = ConsentFont.Chinese(nameof(ChineseLight), "light");

    public ConsentFont ChineseRegular { get; set; } = ConsentFont.Chinese(nameof(ChineseRegular), "regular");

    public ConsentFont ChineseBold { get; set; } = ConsentFont.Chinese(nameof(ChineseBold), "bold");

    /// <summary>The language <see cref="ForceTestLanguage"/> switches to.</summary>
    public string Language { get; set; } = LocalizationManager.defaultLanguage;

    /// <summary>Told the answer as soon as the player gives it.</summary>
    public Action<bool>? OnGivenConsent { get; set; }

    /// <summary>The font of every text in languages that set none of their own.</summary>
    public ConsentFont DefaultFont { get; set; } = ConsentFont.Latin(nameof(DefaultFont), "regular");

    /// <summary>The fonts of the title, subtext, terms, privacy, accept and decline texts for the current language.</summary>
    public IReadOnlyList<ConsentFont> fonts { get; private set; } = [];

    /// <summary>The subtext's size as built; it shrinks from here, down to the language's minimum, to fit its box.</summary>
    public float subtextSize { get; set; } = 44f;

    /// <summary>The subtext's size when a language sets no minimum.</summary>
    public float subtextMinimumSize { get; set; } = 30f;

    /// <summary>Forgets the stored answer, so the next start asks again.</summary>
    public void ResetConsent() => AdsConsent.Reset(GameEnvironment.Of(engine).store);

    /// <summary>
    /// Stores an acceptance without asking when the device's region is not one whose players are asked.
    /// The game's own start-up always asks; this serves builds that follow the region rule.
    /// </summary>
    public void GiveConsentForNonEUCountries()
    {
        var region = ConsentRegion.Of(engine.devices.Get<IDeviceLocale>());
        if (!AskedRegions.Contains(region.ToLowerInvariant()))
        {
            AdsConsent.Store(GameEnvironment.Of(engine).store, accepted: true);
        }

        Log.Info(REGION_LOG + region);
    }

    public void ForceTestLanguage()
    {
        LocalizationManager.ForceLanguage(Language);
        FillTexts();
    }

    public void OnAccept()
    {
        if (!Answer(accepted: true))
        {
            return;
        }

        ButtonAnimator?.Play(ACCEPT_PARTICLE);
        PopupAnimator?.Play(CONSENT_SCREEN_DISAPPEAR);
        StartRoutine(LoadAfterDelay());
    }

    public void OnReject()
    {
        if (!Answer(accepted: false))
        {
            return;
        }

        PopupAnimator?.Play(CONSENT_SCREEN_DISAPPEAR);
        LoadNext();
    }

    protected override void Awake()
    {
        Tweens.Attach(engine);
        if (transform.parent is null && sceneObject.scene != engine.scenes.dontDestroyOnLoadScene)
        {
            engine.scenes.DontDestroyOnLoad(sceneObject);
        }

        // The command line's language holds for the whole run, these texts included.
        if (GameEnvironment.Of(engine).language is { Length: > 0 } launchLanguage && launchLanguage != LocalizationManager.GetCurrentLanguage())
        {
            LocalizationManager.ForceLanguage(launchLanguage);
        }

        if (acceptButton is not null)
        {
            acceptButton.onClick += OnAccept;
        }

        if (declineButton is not null)
        {
            declineButton.onClick += OnReject;
        }

        if (termsButton is not null)
        {
            termsButton.onClick += () => Open(TermsAndServiceLink);
        }

        if (privacyButton is not null)
        {
            privacyButton.onClick += () => Open(PrivacyPolicyLink);
        }

        FillTexts();
    }

    protected override void OnEnable() => engine.scenes.sceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => engine.scenes.sceneLoaded -= OnSceneLoaded;

    private bool Answer(bool accepted)
    {
        if (answered)
        {
            return false;
        }

        answered = true;
        AdsConsent.Store(GameEnvironment.Of(engine).store, accepted);
        Log.Info($"Consent: {(accepted ? "accepted" : "declined")}");
        foreach (var button in new[] { acceptButton, declineButton, termsButton, privacyButton })
        {
            button?.interactable = false;
        }

        OnGivenConsent?.Invoke(accepted);
        return true;
    }

    private IEnumerator LoadAfterDelay()
    {
        yield return new WaitForSeconds(DELAY);
        LoadNext();
    }

    private void LoadNext()
    {
        if (SceneToLoad.Length == 0)
        {
            Hide();
            return;
        }

        engine.scenes.LoadScene(SceneToLoad, LoadSceneMode.Single);
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (answered && FadeOnScene.Length > 0 && scene.name == FadeOnScene)
        {
            Hide();
        }
    }

    /// <summary>Fades the whole screen out, then removes it, so nothing of it is left over the game.</summary>
    private void Hide()
    {
        if (hiding)
        {
            return;
        }

        hiding = true;
        var duration = PopupAnimator?.Play(HIDE) ?? 0f;
        engine.routines.DelayedCall(duration, () => SceneObject.Destroy(sceneObject), false, this);
    }

    private void Open(string link)
    {
        if (!answered)
        {
            engine.devices.Get<IUrlOpener>().Open(link);
        }
    }

    private void FillTexts()
    {
        var terms = ConsentTexts.Message(TERMS_KEY);
        var privacy = ConsentTexts.Message(POLICY_KEY);
        var decline = ConsentTexts.Message(REJECT_KEY);
        SetText(Title, terms);
        SetText(Terms, terms);
        SetText(Subtext, ConsentTexts.Message(SUBTEXT_KEY));
        SetText(Privacy, privacy);
        SetText(Accept, ConsentTexts.Message(ACCEPT_KEY).ToUpperInvariant());
        SetText(Decline, decline);
        var style = ConsentTypography.For(this, LocalizationManager.GetCurrentLanguage(), terms, privacy, decline);
        fonts = style.fonts ?? [DefaultFont, DefaultFont, DefaultFont, DefaultFont, DefaultFont, DefaultFont];
        if (Accept is not null)
        {
            Accept.alignment = style.acceptLowerCentre ? TextAlignment.LowerCenter : TextAlignment.MiddleCenter;
        }

        Underline(LineTerms, style.termsLineWidth);
        Underline(LinePrivacy, style.privacyLineWidth);
        Underline(LineDecline, style.declineLineWidth);
        FitSubtext(style);
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.text = value;
        }
    }

    /// <summary>Only the width changes; every underline takes the height of the terms line.</summary>
    private void Underline(RectTransform? line, float width)
    {
        if (line is not null)
        {
            line.sizeDelta = new Vector2(width, LineTerms?.sizeDelta.Y ?? line.sizeDelta.Y);
        }
    }

    private void FitSubtext(ConsentStyle style)
    {
        if (Subtext?.GetComponent<RectTransform>() is not { } box)
        {
            return;
        }

        Subtext.lineSpacing = style.subtextLineSpacing ?? 1f;
        var minimum = Math.Min(style.subtextMinimumSize ?? subtextMinimumSize, subtextSize);
        Subtext.fontSize = subtextSize;
        while (Subtext.fontSize > minimum && Subtext.MeasureBlock(box.sizeDelta.X).Y > box.sizeDelta.Y)
        {
            Subtext.fontSize = Math.Max(minimum, Subtext.fontSize - 2f);
        }
    }
}
