using System.Numerics;
using Gridlight.BoardView;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;
using Gridlight.Session;

namespace Gridlight.Navigation;

/// <summary>
/// The screen-wide image over the board. It lets presses through to the tiles while a level is
/// played and catches them after a win, while the menu is open and while the stamina offer is shown.
/// </summary>
public sealed class TouchPanelView : View, IPointerDownHandler, IPressCatcher
{
    private bool mCovered;

    /// <summary>A press on the panel, in world coordinates.</summary>
    public event Action<Vector2>? Touched;

    public Image image => GetComponent<Image>() ?? throw new InvalidOperationException("The touch panel needs its image.");

    /// <summary>The image's alpha while the menu is open.</summary>
    public float menuOpenedAlpha { get; set; }

    /// <summary>The alpha the white camera flash starts from.</summary>
    public float screenshotAlpha { get; set; }

    /// <summary>The stamina offer, shown when the player has too little stamina to go on.</summary>
    public SceneObject? vitAdsPanel { get; set; }

    /// <summary>The panel shown once before the sixth level while the first-run tutorial runs.</summary>
    public SceneObject? beforeLevel6Panel { get; set; }

    /// <summary>The line that says a tap goes on, shown while a won board waits for it.</summary>
    public Text? continueHint { get; set; }

    /// <summary>Whether the panel catches presses (its image is a raycast target) instead of letting them through.</summary>
    public bool catchesPresses
    {
        get => image.raycastTarget;
        set => image.raycastTarget = value;
    }

    /// <summary>The menu is open over the board; setting it covers or uncovers the board.</summary>
    public bool covered
    {
        get => mCovered;
        set
        {
            mCovered = value;
            if (value)
            {
                Cover();
            }
            else
            {
                Uncover();
            }
        }
    }

    /// <summary>Moves red, green and blue to <paramref name="color"/>'s, leaving the alpha to the fades.</summary>
    public void SetColor(Color color)
    {
        var target = new Vector3(color.r, color.g, color.b);
        Tweens.To(
            () => new Vector3(image.color.r, image.color.g, image.color.b),
            rgb => image.color = new Color(rgb.X, rgb.Y, rgb.Z, image.color.a),
            target,
            AnimationConstants.TRANSITION_DURATION)
            .SetEase(EaseType.InCubic)
            .SetTarget(image);
    }

    public void Cover()
    {
        Tweens.Kill(image);
        image.DOFade(menuOpenedAlpha, AnimationConstants.MENU_SHOW_DURATION).SetEase(EaseType.OutCubic);
    }

    public void Uncover()
    {
        Tweens.Kill(image);
        image.DOFade(0f, AnimationConstants.MENU_HIDE_DURATION).SetEase(EaseType.InCubic);
    }

    /// <summary>A white camera flash over the whole screen.</summary>
    public void SimulateScreenshot()
    {
        Tweens.Kill(image);
        image.color = Color.White.WithAlpha(screenshotAlpha);
        image.DOFade(0f, AnimationConstants.SCREENSHOT_TRANSIT_DURATION).SetEase(EaseType.InFlash);
    }

    public void ShowVitAdsPanel() => vitAdsPanel?.SetActive(true);

    public void ShowBeforeLevel6Panel() => beforeLevel6Panel?.SetActive(true);

    public void ShowContinueHint(bool shown)
    {
        if (continueHint is not null)
        {
            continueHint.enabled = shown;
        }
    }

    /// <summary>
    /// A press on the panel at a world point, as the pointer makes it; ignored while the panel lets
    /// presses through. The attract mode presses through here too.
    /// </summary>
    public void Press(Vector2 worldPosition)
    {
        if (catchesPresses)
        {
            Touched?.Invoke(worldPosition);
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var camera = Camera.Main(engine);
        var world = camera?.ScreenToWorldPoint(eventData.position) ?? eventData.worldPosition;
        Press(new Vector2(world.X, world.Y));
    }
}
