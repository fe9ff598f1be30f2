/*
 * Slides a panel between its laid-out position and one moved by size towards its edge. Start
 * records the laid-out position, which both targets are computed from, so Show and Hide give the
 * right place only after Start has run. All movement goes through Place or Slide, which end a
 * running tween first.
 */
using System.Numerics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;

namespace Gridlight.Menus;

/// <summary>A panel that slides in from one edge by <see cref="size"/> and out again.</summary>
public sealed class SidePanel : Component
{
    public const float DEFAULT_DURATION = 0.2f;
    public const float START_SHOW_DELAY = 0.2f;

    private RectTransform? mTransform;

    public SidePanelPlacement placement { get; set; }

    public float size { get; set; }

    public float duration { get; set; } = DEFAULT_DURATION;

    public bool startHidden { get; set; }

    /// <summary>The anchored position it is shown at.</summary>
    public Vector2 cachedPosition { get; private set; }

    private RectTransform rect => mTransform ??= GetComponent<RectTransform>() ?? throw new InvalidOperationException("A side panel needs its rectangle.");

    /// <summary>
    /// For Top with a size of 200, a panel shown at (0, 0) hides at (0, 200). Right is the fallback
    /// case.
    /// </summary>
    private Vector2 hiddenPosition => cachedPosition + (placement switch
    {
        SidePanelPlacement.Top => new Vector2(0f, size),
        SidePanelPlacement.Bottom => new Vector2(0f, -size),
        SidePanelPlacement.Left => new Vector2(-size, 0f),
        _ => new Vector2(size, 0f),
    });

    public void Show(float delay) => Slide(cachedPosition, delay);

    public void Hide(float delay) => Slide(hiddenPosition, delay);

    public void Show(bool instant) => Place(cachedPosition, instant);

    public void Hide(bool instant) => Place(hiddenPosition, instant);

    protected override void Start()
    {
        // Must be read before the panel is moved, or the hidden place would be taken for the shown
        // one.
        cachedPosition = rect.anchoredPosition;
        rect.anchoredPosition = hiddenPosition;
        if (!startHidden)
        {
            Show(START_SHOW_DELAY);
        }
    }

    private void Place(Vector2 position, bool instant)
    {
        if (instant)
        {
            // Ends a running slide first, as it would otherwise go on moving the panel away from
            // the position set next.
            Tweens.Kill(rect, complete: true);
            rect.anchoredPosition = position;
        }
        else
        {
            Slide(position, 0f);
        }
    }

    private void Slide(Vector2 position, float delay)
    {
        // Completing the old tween puts the panel at that tween's target, and the new slide starts
        // from there.
        Tweens.Kill(rect, complete: true);
        rect.DOAnchorPos(position, duration).SetDelay(delay);
    }
}
