using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Input;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;
using Gridlight.Publisher;
using Gridlight.Session;

namespace Gridlight.Hints;

/// <summary>
/// The hint lamp hanging on its cord: the player pulls it down and lets go to ask for a hint. It
/// lights while held, springs back on release and dips now and then while idle. Positions are
/// anchored positions of its rectangle, so they hold whatever the window's size.
/// </summary>
public sealed class HintButton : View, IPointerDownHandler
{
    /// <summary>What the cord adds to the pull: its length while the lamp hangs at rest.</summary>
    public const float CORD_REST_LENGTH = 100f;

    public const float LIGHT_DURATION = 0.25f;
    public const float SPRING_DURATION = 0.25f;
    public const float CTA_DURATION = 0.25f;

    /// <summary>How far the lamp dips in its call to action.</summary>
    public const float CTA_DROP = 20f;

    /// <summary>The wait before a lamp shown with a jump drops in.</summary>
    public const float SHOW_DELAY = 0.5f;

    private const float RADIANS_TO_DEGREES = 57.29578f;

    /// <summary>The lamp of the running game, set when it is created.</summary>
    public static HintButton? instance => Engine.current?.state.Find<HintButton>() is { IsDestroyed: false } lamp ? lamp : null;

    public RectTransform? btnRt { get; set; }

    /// <summary>Clears the lamp once it has gone, so nothing of it lingers above the screen's edge.</summary>
    public CanvasGroup? canvasGroup { get; set; }

    public Image? outline { get; set; }

    public Image? lamp { get; set; }

    public Image? sparkle { get; set; }

    public Image? rope { get; set; }

    /// <summary>Where the lamp hangs while hidden, above the screen.</summary>
    public Vector3 startingPosition { get; private set; }

    /// <summary>Where the lamp hangs while shown: its own position when first used.</summary>
    public Vector3 targetPosition { get; private set; }

    public RectTransform? startingPositionTransform { get; set; }

    /// <summary>The caption of the hint tutorial.</summary>
    public SceneObject? hintsTutorialText { get; set; }

    public float timePassed { get; private set; }

    public bool timerEnabled { get; private set; }

    /// <summary>Idle seconds before the lamp dips to catch the eye; −1 for never.</summary>
    public float ctaWaitTime { get; set; } = -1f;

    /// <summary>The finger being followed; −1 follows the mouse button.</summary>
    public float fingerID { get; private set; } = -1f;

    public Color offColor { get; private set; } = Color.White;

    public Color onColor { get; private set; } = Color.White;

    public bool isDragging { get; private set; }

    /// <summary>Made hidden, above the screen, until the lamp is first shown.</summary>
    public bool isShowing { get; private set; } = true;

    /// <summary>Its interactable switch gates every press, release and key.</summary>
    public Button? button { get; set; }

    /// <summary>The tip count written on the bulb.</summary>
    public SetTextView? textView { get; set; }

    /// <summary>The offer of tips for a rewarded video.</summary>
    public SceneObject? tipAdsPanel { get; set; }

    private Sequence? ctaSequence;
    private Sequence? dropSequence;
    private bool positionsTaken;

    /// <summary>Raised by every release of a pull, however short.</summary>
    public event Action? OnClick;

    public bool interactable => button is { } b && b.IsInteractable();

    private RectTransform Rect => btnRt ?? throw new InvalidOperationException($"\"{name}\" needs its rectangle.");

    public void Show(Color off, Color on, bool jump)
    {
        isShowing = true;
        TakePositions();
        StopMovement();
        offColor = off;
        onColor = on;
        Paint(off);
        if (sparkle is not null)
        {
            sparkle.color = on.WithAlpha(0f);
        }

        if (jump)
        {
            Rect.anchoredPosition = Flat(startingPosition);
            dropSequence = Tweens.Sequence()
                .AppendInterval(SHOW_DELAY)
                .AppendCallback(Uncleared)
                .Append(Rect.DOAnchorPos(Flat(targetPosition), AnimationConstants.MENU_SHOW_DURATION).SetEase(EaseType.OutBack));
        }
        else
        {
            Rect.anchoredPosition = Flat(targetPosition);
            Uncleared();
        }

        timePassed = 0f;
        timerEnabled = true;
        textView?.SetText();
    }

    public void Hide(bool jump)
    {
        if (!isShowing)
        {
            return;
        }

        isShowing = false;
        TakePositions();
        StopMovement();
        KillColours();
        button?.interactable = false;
        if (jump)
        {
            Rect.DOAnchorPos(Flat(startingPosition), AnimationConstants.MENU_HIDE_DURATION * 0.5f).SetEase(EaseType.InBack).OnComplete(Cleared);
        }
        else
        {
            Rect.anchoredPosition = Flat(startingPosition);
            Cleared();
        }

        timerEnabled = false;
        isDragging = false;
    }

    /// <summary>A dip and a bounce back, to draw the eye.</summary>
    public void AnimateCTA()
    {
        StopMovement();
        var target = Flat(targetPosition);
        ctaSequence = Tweens.Sequence()
            .Append(Rect.DOAnchorPos(target - new Vector2(0f, CTA_DROP), CTA_DURATION).SetEase(EaseType.OutBack))
            .Append(Rect.DOAnchorPos(target, CTA_DURATION).SetEase(EaseType.OutBack));
    }

    /// <summary>The lamp lights as a press lights it, then dips and goes dark again (the first-run tutorial's show).</summary>
    public void ShowAnimation()
    {
        Light();
        Tweens.Sequence().AppendInterval(LIGHT_DURATION).AppendCallback(() =>
        {
            AnimateCTA();
            OnClickDelayComplete();
        });
    }

    /// <summary>The lamp goes dark again once a request is done.</summary>
    public void OnClickDelayComplete()
    {
        KillColours();
        outline?.DOColor(offColor, LIGHT_DURATION);
        lamp?.DOColor(offColor, LIGHT_DURATION);
        rope?.DOColor(offColor, LIGHT_DURATION);
        sparkle?.DOFade(0f, LIGHT_DURATION);
    }

    public void DisableTutorial() => hintsTutorialText?.SetActive(false);

    public void ShowTipAdsPanel()
    {
        tipAdsPanel?.SetActive(true);
        AnimateCTA();
        OnClickDelayComplete();
    }

    public void SetTipText() => textView?.SetText();

    public void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        Press(eventData.pointerId == 0 ? -1f : eventData.pointerId);
    }

    /// <summary>Takes hold of the lamp for the pointer <paramref name="finger"/> (−1 the mouse).</summary>
    public void Press(float finger)
    {
        if (!interactable)
        {
            return;
        }

        isDragging = true;
        fingerID = finger;
        Light();
        timerEnabled = false;
    }

    /// <summary>Lets go: the lamp springs back and asks for a hint, unless its input is switched off meanwhile.</summary>
    public void Release()
    {
        isDragging = false;
        StopMovement();
        Rect.DOAnchorPos(Flat(targetPosition), SPRING_DURATION).SetEase(EaseType.OutBack);
        if (interactable)
        {
            OnClick?.Invoke();
        }
    }

    protected override void Awake()
    {
        TakePositions();
        Rect.anchoredPosition = Flat(startingPosition);
        Cleared();
        isShowing = false;
        engine.state.Set(this);
        ZeploPelloranData.ZeploAddTipEvent += SetTipText;
    }

    protected override void OnDestroy()
    {
        ZeploPelloranData.ZeploAddTipEvent -= SetTipText;
        base.OnDestroy();
    }

    protected override void Update()
    {
        var input = engine.devices.Get<IInput>();
        if (isDragging)
        {
            if (TrackedPointer(input) is { } pointer)
            {
                FollowPointer(pointer);
            }
            else
            {
                Release();
            }
        }
        else if (input.GetKeyDown(Key.H) && interactable && tipAdsPanel is not { activeInHierarchy: true })
        {
            Press(-1f);
            Release();
        }

        UpdateRope();
        if (timerEnabled && ctaWaitTime >= 0f)
        {
            timePassed += engine.clock.deltaTime;
            if (timePassed >= ctaWaitTime)
            {
                AnimateCTA();
                timePassed = 0f;
            }
        }
    }

    private static Vector2 Flat(Vector3 position) => new(position.X, position.Y);

    private void TakePositions()
    {
        if (positionsTaken)
        {
            return;
        }

        positionsTaken = true;
        var own = Rect.anchoredPosition;
        targetPosition = new Vector3(own, 0f);
        startingPosition = startingPositionTransform is { } start ? new Vector3(start.anchoredPosition, 0f) : targetPosition;
    }

    private void Cleared() => canvasGroup?.alpha = 0f;

    private void Uncleared() => canvasGroup?.alpha = 1f;

    private void Light()
    {
        StopMovement();
        KillColours();
        outline?.DOColor(onColor, LIGHT_DURATION);
        lamp?.DOColor(onColor, LIGHT_DURATION);
        rope?.DOColor(onColor, LIGHT_DURATION);
        sparkle?.DOFade(1f, LIGHT_DURATION);
    }

    private void Paint(Color color)
    {
        KillColours();
        outline?.color = color;
        lamp?.color = color;
        rope?.color = color;
    }

    private void StopMovement()
    {
        ctaSequence?.Kill();
        ctaSequence = null;
        dropSequence?.Kill();
        dropSequence = null;
        Tweens.Kill(Rect);
        Tweens.Kill(transform);
    }

    private void KillColours()
    {
        foreach (var image in new[] { outline, lamp, rope, sparkle })
        {
            if (image is not null)
            {
                Tweens.Kill(image);
            }
        }
    }

    /// <summary>Where the followed pointer is while it is down; null once it has been lifted.</summary>
    private Vector2? TrackedPointer(IInput input)
    {
        var finger = fingerID < 0f ? 0 : (int)fingerID;
        for (var i = 0; i < input.touchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.fingerId == finger)
            {
                return touch.phase == TouchPhase.Ended ? null : touch.position;
            }
        }

        return null;
    }

    /// <summary>Puts the lamp under the pointer: the pointer's canvas point, less what separates the lamp's anchors from the canvas centre.</summary>
    private void FollowPointer(Vector2 screenPoint)
    {
        var canvas = transform.root.sceneObject.GetComponent<Canvas>();
        if (canvas is null)
        {
            return;
        }

        var canvasPoint = canvas.ScreenToCanvas(screenPoint, engine.devices.Get<Screen>().viewport);
        var rect = Rect;
        var local = transform.localPosition;
        var anchorOffset = new Vector2(local.X, local.Y) - rect.anchoredPosition;
        rect.anchoredPosition = canvasPoint - anchorOffset;
    }

    private void UpdateRope()
    {
        if (rope is null)
        {
            return;
        }

        var position = Rect.anchoredPosition;
        var target = Flat(targetPosition);
        var start = Flat(startingPosition);
        var cord = rope.sceneObject.GetComponent<RectTransform>();
        if (cord is not null)
        {
            cord.sizeDelta = new Vector2(cord.sizeDelta.X, Vector2.Distance(position, target) + CORD_REST_LENGTH);
        }

        rope.transform.localRotation = (MathF.Atan2(position.Y - start.Y, position.X - start.X) * RADIANS_TO_DEGREES) + 90f;
    }
}
