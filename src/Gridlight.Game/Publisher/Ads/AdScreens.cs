/*
 * Both advert panels are built once in Awake, hidden, and from then on only switched on and off.
 * The stored callback doubles as the state: while either one is held, isShowing is true and a
 * further Show call throws. A Show method stores its callback, zeroes the shared timer shownFor
 * and activates its panel; Update then advances the timer and redraws the countdown or the ring.
 * Close buttons, a video's full length and OnDisable all end in CloseInterstitial or FinishVideo,
 * which give the caller its answer. The Show methods need the objects Awake makes, so it has to
 * run first.
 */
using System.Globalization;
using System.Numerics;
using BI.Localization;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.Publisher;

/// <summary>
/// The offline publisher's two full-screen adverts, drawn by the game: a house advert whose close
/// button appears after a short countdown, and a video placeholder whose ring fills while the reward
/// is earned. They run on real time, so a paused game does not hold them. While enabled it is the
/// presenter of the offline SDK.
/// </summary>
public sealed class AdScreens : Component, IAdPresenter
{
    /// <summary>Above the game's interface, below the scene fade.</summary>
    public const int SORTING_ORDER = 900;

    /// <summary>Seconds before the house advert can be closed.</summary>
    public const float CLOSE_DELAY = 3f;

    public const string INTERSTITIAL = "Interstitial";
    public const string INTERSTITIAL_CLOSE = "InterstitialClose";
    public const string INTERSTITIAL_COUNTDOWN = "InterstitialCountdown";
    public const string REWARDED_VIDEO = "RewardedVideo";
    public const string REWARDED_CLOSE = "RewardedVideoClose";
    public const string REWARDED_RING = "RewardedVideoRing";
    public const string REWARDED_SECONDS = "RewardedVideoSeconds";
    public const string GAME_TITLE_KEY = "GAME_TITLE";
    public const string TAGLINE_KEY = "AD_HOUSE_TAGLINE";
    public const string REWARDED_TITLE_KEY = "AD_REWARDED_TITLE";

    private static readonly Color Backdrop = new(0.04f, 0.06f, 0.12f, 1f);
    private static readonly Color Glow = new(0.45f, 0.9f, 1f, 1f);
    private static readonly Color Dim = new(0.2f, 0.28f, 0.4f, 1f);

    private SceneObject interstitial = null!;
    private SceneObject interstitialClose = null!;
    private Text countdown = null!;
    private SceneObject rewarded = null!;
    private Image ring = null!;
    private Text secondsLeft = null!;
    /// <summary>
    /// At most one of these two callbacks is held at a time, because both Show methods go through
    /// EnsureNothingShown first.
    /// </summary>
    private Action? interstitialClosed;
    private Action<bool>? videoFinished;
    /// <summary>
    /// Seconds the current advert has been up; both adverts use it, so each Show method resets it.
    /// </summary>
    private float shownFor;
    /// <summary>
    /// ShowProgress divides by this, so it has to be positive whenever a video is showing.
    /// </summary>
    private float videoLength;

    public bool isShowing => interstitialClosed is not null || videoFinished is not null;

    public void ShowInterstitial(Action closed)
    {
        ArgumentNullException.ThrowIfNull(closed);
        // Checked before any field changes, so a refused call leaves the running advert's callback
        // and timer as they were.
        EnsureNothingShown();
        interstitialClosed = closed;
        shownFor = 0f;
        interstitial.SetActive(true);
        interstitialClose.SetActive(false);
        // Drawn at once so that the panel does not appear with the text left from its last
        // showing.
        ShowCountdown();
    }

    public void ShowRewardedVideo(float seconds, Action<bool> finished)
    {
        ArgumentNullException.ThrowIfNull(finished);
        // The negated comparison also rejects NaN, for which every comparison is false. An
        // infinite length would keep the ring at 0 and never reach the end.
        if (!(seconds > 0f) || !float.IsFinite(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A video must last a finite, positive number of seconds.");
        }

        EnsureNothingShown();
        videoFinished = finished;
        videoLength = seconds;
        shownFor = 0f;
        rewarded.SetActive(true);
        ShowProgress();
    }

    protected override void Awake()
    {
        var canvas = sceneObject.AddComponent<Canvas>();
        canvas.sortingOrder = SORTING_ORDER;
        BuildInterstitial();
        BuildRewardedVideo();
    }

    protected override void OnEnable()
    {
        if (SDKManager.Offline is { } sdk)
        {
            sdk.presenter = this;
        }
    }

    protected override void OnDisable()
    {
        // Another presenter may have been set since OnEnable; only this component's own
        // registration is withdrawn.
        if (SDKManager.Offline is { } sdk && ReferenceEquals(sdk.presenter, this))
        {
            sdk.presenter = null;
        }

        // Whoever is still waiting gets an answer when the component is disabled, and an
        // unfinished video counts as not watched. With nothing on screen both calls only hide
        // panels that are already hidden.
        CloseInterstitial();
        FinishVideo(watched: false);
    }

    protected override void Update()
    {
        if (!isShowing)
        {
            return;
        }

        shownFor += engine.clock.unscaledDeltaTime;
        // Only one callback can be held, so when this one is null the advert showing is the video.
        if (interstitialClosed is not null)
        {
            ShowCountdown();
        }
        else
        {
            ShowProgress();
            if (shownFor >= videoLength)
            {
                // Reached on the first frame at or past the full length, the only path that
                // reports the video as watched.
                FinishVideo(watched: true);
            }
        }
    }

    private void EnsureNothingShown()
    {
        if (isShowing)
        {
            throw new InvalidOperationException("An advert is already on screen.");
        }
    }

    private void ShowCountdown()
    {
        var left = CLOSE_DELAY - shownFor;
        // Rounds up, so 2.6 seconds left reads "3" and 0.5 reads "1". At zero the text is emptied
        // because the close button appears in the same place.
        countdown.text = left > 0f ? Math.Ceiling(left).ToString(CultureInfo.InvariantCulture) : "";
        if (left <= 0f)
        {
            interstitialClose.SetActive(true);
        }
    }

    private void ShowProgress()
    {
        // For a 10 second video, 2.5 seconds in gives a fill of 0.25 and the text "8", from 7.5
        // rounded up. The last frame may overshoot the length, and Max keeps the text from going
        // negative.
        ring.fillAmount = shownFor / videoLength;
        secondsLeft.text = Math.Ceiling(Math.Max(0f, videoLength - shownFor)).ToString(CultureInfo.InvariantCulture);
    }

    private void CloseInterstitial()
    {
        // The field is cleared and the panel hidden before the callback runs, so the callback may
        // show another advert straight away. Otherwise EnsureNothingShown would throw, or the
        // hiding would undo the new advert. A repeated call finds null and notifies nobody.
        var closed = interstitialClosed;
        interstitialClosed = null;
        interstitial.SetActive(false);
        closed?.Invoke();
    }

    private void FinishVideo(bool watched)
    {
        // Same order as in CloseInterstitial, for the same reason: the callback may start the next
        // advert.
        var finished = videoFinished;
        videoFinished = null;
        rewarded.SetActive(false);
        finished?.Invoke(watched);
    }

    private void BuildInterstitial()
    {
        interstitial = Panel(INTERSTITIAL);
        Label(interstitial, "Title", GAME_TITLE_KEY, new Vector2(0f, 560f), 120f, Glow);
        Label(interstitial, "Tagline", TAGLINE_KEY, new Vector2(0f, -420f), 56f, Color.White);
        var art = Rect(new SceneObject("Artwork", interstitial.transform), new Vector2(0f, 80f), new Vector2(640f, 640f));
        art.AddComponent<Image>().sprite = AdArtwork.HouseAdvert;
        // The empty key keeps localization off this label, since ShowCountdown writes its text.
        countdown = Label(interstitial, INTERSTITIAL_COUNTDOWN, "", new Vector2(420f, 820f), 64f, Dim);
        interstitialClose = CloseButton(interstitial, INTERSTITIAL_CLOSE, CloseInterstitial);
        interstitial.SetActive(false);
    }

    private void BuildRewardedVideo()
    {
        rewarded = Panel(REWARDED_VIDEO);
        Label(rewarded, "Title", REWARDED_TITLE_KEY, new Vector2(0f, 520f), 64f, Color.White);
        // The track is a full, dim ring of the same size and position as the bright one, so the
        // unfilled part stays visible.
        var track = Rect(new SceneObject("RingTrack", rewarded.transform), Vector2.Zero, new Vector2(420f, 420f));
        var trackImage = track.AddComponent<Image>();
        trackImage.sprite = AdArtwork.Ring;
        trackImage.color = Dim;
        trackImage.raycastTarget = false;
        var progress = Rect(new SceneObject(REWARDED_RING, rewarded.transform), Vector2.Zero, new Vector2(420f, 420f));
        ring = progress.AddComponent<Image>();
        ring.sprite = AdArtwork.Ring;
        ring.color = Glow;
        ring.raycastTarget = false;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = 2;
        secondsLeft = Label(rewarded, REWARDED_SECONDS, "", Vector2.Zero, 120f, Glow);
        // This button is there from the first frame, unlike the house advert's, and leaving
        // through it reports false.
        CloseButton(rewarded, REWARDED_CLOSE, () => FinishVideo(watched: false));
        rewarded.SetActive(false);
    }

    /// <summary>A full-screen backdrop that also keeps the pointer from reaching the game below.</summary>
    private SceneObject Panel(string name)
    {
        var panel = new SceneObject(name, transform);
        // Anchored from corner to corner with no size of its own, so the panel takes its parent's
        // whole area.
        panel.AddComponent<RectTransform>().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        panel.AddComponent<Image>().color = Backdrop;
        return panel;
    }

    private static SceneObject CloseButton(SceneObject panel, string name, Action close)
    {
        var button = Rect(new SceneObject(name, panel.transform), new Vector2(420f, 820f), new Vector2(140f, 140f));
        var image = button.AddComponent<Image>();
        image.sprite = AdArtwork.CloseButton;
        // Subscribed once and never removed, as the panels are built a single time and reused.
        button.AddComponent<Button>().onClick += close;
        return button;
    }

    /// <param name="key">The key of the label's text, or empty for a label the code fills.</param>
    private static Text Label(SceneObject panel, string name, string key, Vector2 position, float size, Color color)
    {
        // The height follows the font size: size 56 gives a box 156.8 high, leaving room for more
        // than one line.
        var label = Rect(new SceneObject(name, panel.transform), position, new Vector2(960f, size * 2.8f));
        var widget = label.AddComponent<Text>();
        if (key.Length > 0)
        {
            TextLocalization.Attach(widget, key);
        }

        widget.fontSize = size;
        widget.color = color;
        return widget;
    }

    /// <summary>
    /// Centres the anchors and pivot, so positions are offsets from the parent's centre, and
    /// returns the same object for chaining.
    /// </summary>
    private static SceneObject Rect(SceneObject obj, Vector2 position, Vector2 size)
    {
        obj.AddComponent<RectTransform>().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, size);
        return obj;
    }
}
