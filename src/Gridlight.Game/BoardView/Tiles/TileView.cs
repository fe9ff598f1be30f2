/*
 * Draws one board cell and animates its turn, its energy and its refusals. The factory calls
 * Initialize, then an instant Rotate, and only then activates the object; later the animation
 * steps call Rotate, AnimateEnergyChange and AnimateImpossibleMove, which return the seconds to
 * report for the step. Tweens are found again by the object they run on, the root for turns and
 * each renderer for colours, so a new animation can kill the one still running there. Presses and
 * sounds leave as events.
 */
using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;
using Gridlight.Session;

namespace Gridlight.BoardView;

/// <summary>
/// One tile on screen: its connection drawing turned to the tile's rotation, its icon and glow, the
/// tutorial highlight and the ring a lamp flashes when the win circle passes. Reports presses.
/// </summary>
public sealed class TileView : View, IPointerDownHandler
{
    private const float TUTORIAL_ALPHA = 0.5f;
    private const float TUTORIAL_PULSE_DURATION = 0.75f;
    private const float HINT_ROTATION_DELAY = 0.5f;
    private const float WOBBLE_BACK_DEGREES = 15f;
    private const float WOBBLE_FORTH_DEGREES = 7f;
    private const float RING_ALPHA = 0.4f;
    private const float RING_DURATION = 0.4f;
    private const float RING_SCALE = 2f;

    // Lamps, teleports and sources stay silent while a board opens; later changes sound.
    private bool energyShown;

    /// <summary>
    /// The tile model's id, by which the animation factory looks up this view and the input signal
    /// names the pressed tile.
    /// </summary>
    public int id { get; private set; }

    /// <summary>The outline of the tile's cell, from its template.</summary>
    public TileCellGeometry cell { get; set; } = TileCellGeometry.Square;

    /// <summary>The angle of one clockwise rotation step (negative: the engine turns counter-clockwise).</summary>
    public float rotationDegrees { get; set; }

    /// <summary>
    /// Holds the fixed turn that fits the shared drawing to this tile's connections; the tile's own
    /// rotation is on rootTransform, so the two add up.
    /// </summary>
    public Transform spriteTransform { get; set; } = null!;

    /// <summary>Turns with the tile's rotation and carries every sprite.</summary>
    public Transform rootTransform { get; set; } = null!;

    public SpriteRenderer spriteRenderer { get; set; } = null!;

    public SpriteRenderer tutorialSpriteRenderer { get; set; } = null!;

    public SpriteRenderer specialSpriteRenderer { get; set; } = null!;

    public SpriteRenderer glowSpriteRenderer { get; set; } = null!;

    public SpriteRenderer circleSpriteRenderer { get; set; } = null!;

    public Transform circleTransform { get; set; } = null!;

    public TriggerCallbackHandler triggerCallbackHandler { get; set; } = null!;

    public Color deenergizedColor { get; private set; }

    public Color energizedColor { get; private set; }

    public ConnectionSpriteContainer sprites { get; private set; } = null!;

    public event Action? OnUserInput;

    /// <summary>
    /// The argument is true for a hint's turn, so the listener can treat it differently from a
    /// player's.
    /// </summary>
    public event Action<bool>? OnPlayRotateSound;

    public event Action? OnPlayNonRotatableSound;

    public event Action<TileType>? OnPlayEnergizeSound;

    public float rotationDuration { get; set; }

    /// <summary>
    /// Blocks Press only; turns and energy changes still play on a locked tile.
    /// </summary>
    public bool locked { get; set; }

    /// <summary>
    /// Draws nothing when set: AnimateEnergyChange reads it when its step runs, so it must be
    /// assigned before then.
    /// </summary>
    public bool hasEnergy { get; set; }

    public TileType tileType { get; private set; }

    /// <summary>The angle, in degrees, the tile is turning to.</summary>
    public float targetRotation { get; private set; }

    /// <summary>
    /// Needs the renderers, the transforms and rotationDegrees in place. Leaves the tile in its
    /// unpowered look and does not turn the root, which is why Rotate must follow.
    /// </summary>
    public void Initialize(
        int id,
        ConnectionSpriteContainer sprites,
        Sprite? specialSprite,
        Sprite? glowSprite,
        int spriteRotation,
        Color deenergizedColor,
        Color energizedColor,
        TileType tileType,
        bool tutorial)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        this.id = id;
        this.sprites = sprites;
        this.tileType = tileType;
        sceneObject.name = TileNames.Of(id);
        this.deenergizedColor = deenergizedColor;
        this.energizedColor = energizedColor;
        if (tutorial)
        {
            SetTutorial(energizedColor);
        }

        spriteRenderer.sprite = sprites.sprite_off;
        specialSpriteRenderer.sprite = specialSprite;
        glowSpriteRenderer.sprite = glowSprite;
        spriteRenderer.color = deenergizedColor;
        specialSpriteRenderer.color = deenergizedColor;
        circleSpriteRenderer.color = energizedColor;
        glowSpriteRenderer.color = glowSpriteRenderer.color.WithAlpha(0f);
        // With rotationDegrees at -90 and a spriteRotation of 3, the drawing sits at -270 degrees
        // inside the root.
        spriteTransform.localRotation = rotationDegrees * spriteRotation;
    }

    /// <summary>The highlight of the first levels: the on colour at half alpha, pulsing to clear and back.</summary>
    public void SetTutorial(Color color)
    {
        Tweens.Kill(tutorialSpriteRenderer);
        tutorialSpriteRenderer.color = color.WithAlpha(TUTORIAL_ALPHA);
        // Runs from alpha 0.5 to 0 in 0.75 seconds and back in another 0.75, repeating until
        // DisableTutorial kills it.
        tutorialSpriteRenderer.DOFade(0f, TUTORIAL_PULSE_DURATION).SetEase(EaseType.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    public void DisableTutorial()
    {
        // Killed first, or the pulse would overwrite the cleared alpha.
        Tweens.Kill(tutorialSpriteRenderer);
        tutorialSpriteRenderer.color = tutorialSpriteRenderer.color.WithAlpha(0f);
    }

    /// <summary>Turns to the model's absolute <paramref name="rotation"/>; returns the seconds the turn takes.</summary>
    public float Rotate(int rotation, bool instant, bool isHints)
    {
        // Stored before any turn because the wobble swings around this angle and ends on it; it is
        // computed from the absolute rotation, so repeating a call does not add up.
        targetRotation = rotationDegrees * rotation;
        if (instant)
        {
            rootTransform.localRotation = targetRotation;
            return 0f;
        }

        // Stops a running turn where it is, so the new one starts from the angle on screen and no
        // two tweens write it.
        Tweens.Kill(rootTransform);
        rootTransform.DOLocalRotateZ(targetRotation, rotationDuration)
            .SetEase(EaseType.Linear)
            .SetDelay(isHints ? HINT_ROTATION_DELAY : 0f);
        OnPlayRotateSound?.Invoke(isHints);
        return rotationDuration;
    }

    /// <summary>The wobble of a tile that cannot turn: back, forth and settling with an overshoot.</summary>
    public float AnimateImpossibleMove()
    {
        // Completes a running turn instead of just stopping it, so the wobble starts from
        // targetRotation and not from an angle halfway.
        Tweens.Kill(rootTransform, complete: true);
        OnPlayNonRotatableSound?.Invoke();
        // Reduced motion drops the wobble but keeps the sound and the returned time, so the
        // sequence's timing is unchanged.
        if (GameSettings.IsReducedMotion(engine))
        {
            return AnimationConstants.IMPOSSIBLE_MOVE_DURATION;
        }

        // Three equal steps fill the returned duration. At a target of -90 the root goes to -105,
        // then -83, then back to -90. The whole sequence is tagged with rootTransform so that a
        // later turn or wobble can find and kill it.
        const float step = AnimationConstants.IMPOSSIBLE_MOVE_DURATION / 3f;
        Tweens.Sequence()
            .Append(rootTransform.DOLocalRotateZ(targetRotation - WOBBLE_BACK_DEGREES, step))
            .Append(rootTransform.DOLocalRotateZ(targetRotation + WOBBLE_FORTH_DEGREES, step))
            .Append(rootTransform.DOLocalRotateZ(targetRotation, step).SetEase(EaseType.OutBack))
            .SetTarget(rootTransform);
        return AnimationConstants.IMPOSSIBLE_MOVE_DURATION;
    }

    public float AnimateEnergyChange(bool instant) => hasEnergy ? Energize(instant) : Deenergize(instant);

    public float Energize(bool instant)
    {
        // Must be read before energyShown is set on the next line, or the first display would
        // count as a later change.
        var opening = !energyShown;
        energyShown = true;
        spriteRenderer.sprite = sprites.sprite_on;
        KillColorTweens();
        // Compared after the tweens are killed, so a tile caught in mid-fade still counts as
        // changed, while one already in the on colour gets no second sound or fade.
        var changes = spriteRenderer.color != energizedColor;
        if (!instant && changes)
        {
            OnPlayEnergizeSound?.Invoke(tileType);
            spriteRenderer.DOColor(energizedColor, AnimationConstants.TILE_ENERGIZE_DURATION);
            specialSpriteRenderer.DOColor(energizedColor, AnimationConstants.TILE_ENERGIZE_DURATION);
            glowSpriteRenderer.DOColor(energizedColor, AnimationConstants.TILE_ENERGIZE_DURATION);
            // The wait handed back is a constant of its own, separate from the fade's length, so
            // the two can be set independently.
            return AnimationConstants.TILE_ENERGIZE_DELAY;
        }

        // An instant change sounds too, except on the tile's first display.
        if (changes && !opening)
        {
            OnPlayEnergizeSound?.Invoke(tileType);
        }

        spriteRenderer.color = energizedColor;
        specialSpriteRenderer.color = energizedColor;
        glowSpriteRenderer.color = energizedColor;
        return 0f;
    }

    public float Deenergize(bool instant)
    {
        // Being shown dark also counts as the first display, so a tile that opens without energy
        // sounds when it is first lit.
        energyShown = true;
        spriteRenderer.sprite = sprites.sprite_off;
        KillColorTweens();
        if (!instant && spriteRenderer.color != deenergizedColor)
        {
            spriteRenderer.DOColor(deenergizedColor, AnimationConstants.TILE_ENERGIZE_DURATION);
            specialSpriteRenderer.DOColor(deenergizedColor, AnimationConstants.TILE_ENERGIZE_DURATION);
            glowSpriteRenderer.DOFade(0f, AnimationConstants.TILE_ENERGIZE_DURATION);
            return AnimationConstants.TILE_ENERGIZE_DELAY;
        }

        spriteRenderer.color = deenergizedColor;
        specialSpriteRenderer.color = deenergizedColor;
        // Only the alpha is cleared here, whereas Energize writes the whole on colour, alpha
        // included.
        glowSpriteRenderer.color = glowSpriteRenderer.color.WithAlpha(0f);
        return 0f;
    }

    /// <summary>Masks the drawn parts of the tile; an empty icon and a clear highlight are left alone.</summary>
    public void ChangeSpriteMask(SpriteMaskInteraction mode)
    {
        spriteRenderer.maskInteraction = mode;
        if (specialSpriteRenderer.sprite is not null)
        {
            specialSpriteRenderer.maskInteraction = mode;
        }

        if (glowSpriteRenderer.sprite is not null)
        {
            glowSpriteRenderer.maskInteraction = mode;
        }

        if (tutorialSpriteRenderer.color.a != 0f)
        {
            tutorialSpriteRenderer.maskInteraction = mode;
        }
    }

    /// <summary>
    /// Resets all four renderers without the checks of ChangeSpriteMask, since None changes nothing
    /// on an unmasked one; the ring is left out of both.
    /// </summary>
    public void DisableSpriteMask()
    {
        spriteRenderer.maskInteraction = SpriteMaskInteraction.None;
        tutorialSpriteRenderer.maskInteraction = SpriteMaskInteraction.None;
        specialSpriteRenderer.maskInteraction = SpriteMaskInteraction.None;
        glowSpriteRenderer.maskInteraction = SpriteMaskInteraction.None;
    }

    /// <summary>A press on the tile, from the pointer or the keyboard cursor.</summary>
    public void Press()
    {
        if (OnUserInput is not null && !locked)
        {
            OnUserInput();
        }
    }

    public void OnPointerDown(PointerEventData eventData) => Press();

    protected override void OnEnable()
    {
        base.OnEnable();
        // Paired with OnDisable so that switching the view off and on does not subscribe twice;
        // triggerCallbackHandler must be set before the view is enabled.
        triggerCallbackHandler.Triggered += OnWinCircleEntered;
    }

    protected override void OnDisable() => triggerCallbackHandler.Triggered -= OnWinCircleEntered;

    private void OnWinCircleEntered()
    {
        // Ends the highlight on a tile of any type; the ring below is only for destinations, and
        // only with full motion.
        DisableTutorial();
        if (tileType != TileType.Destination || GameSettings.IsReducedMotion(engine))
        {
            return;
        }

        Tweens.Kill(circleSpriteRenderer);
        circleSpriteRenderer.color = circleSpriteRenderer.color.WithAlpha(RING_ALPHA);
        circleSpriteRenderer.DOFade(0f, RING_DURATION).SetEase(EaseType.Flash);
        // The ring's fade and its growth run on different targets, so each needs its own kill.
        Tweens.Kill(circleTransform);
        circleTransform.DOScale(RING_SCALE, RING_DURATION)
            .SetEase(EaseType.Flash)
            .OnComplete(() => circleTransform.localScale = System.Numerics.Vector3.Zero);
    }

    /// <summary>
    /// An old fade left running would overwrite colours set at once. The tutorial pulse and the
    /// ring are not touched.
    /// </summary>
    private void KillColorTweens()
    {
        Tweens.Kill(spriteRenderer);
        Tweens.Kill(specialSpriteRenderer);
        Tweens.Kill(glowSpriteRenderer);
    }
}
