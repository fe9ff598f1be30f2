using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Tweening;

namespace Gridlight.BoardView;

/// <summary>The sparkle over a tile a hint turns: it flares up and spins out each time it is activated, then goes back to the pool.</summary>
public sealed class HintFX : Component
{
    /// <summary>Sits above every renderer of a tile.</summary>
    public const int SORTING_ORDER = 10;

    public const float FLARE_DURATION = 0.2f;
    public const float FADE_DURATION = 0.35f;

    /// <summary>How long one play lasts, from activation to the return to the pool.</summary>
    public const float ANIMATION_LENGTH = FLARE_DURATION + FADE_DURATION;

    private const float SPIN_DEGREES = 90f;

    /// <summary>The drawing, on a child so that the board's scale and position of this object stay as set.</summary>
    public SpriteRenderer? sparkle { get; set; }

    public bool playing { get; private set; }

    private Sequence? play;

    /// <summary>Ends a play: the effect waits in the pool for the next hinted tile.</summary>
    public void AnimationEnded()
    {
        playing = false;
        HintFXFactory.AddBackToPool(this);
    }

    protected override void OnEnable()
    {
        if (sparkle is not { } renderer)
        {
            return;
        }

        playing = true;
        var shape = renderer.transform;
        play?.Kill();
        shape.localScale = Vector3.Zero;
        shape.localRotation = 0f;
        renderer.color = renderer.color.WithAlpha(1f);
        play = Tweens.Sequence()
            .Append(shape.DOScale(1f, FLARE_DURATION).SetEase(EaseType.OutBack))
            .Join(shape.DOLocalRotateZ(-SPIN_DEGREES, ANIMATION_LENGTH, shorterArc: false).SetEase(EaseType.Linear))
            .Insert(FLARE_DURATION, shape.DOScale(0.4f, FADE_DURATION).SetEase(EaseType.InQuad))
            .Insert(FLARE_DURATION, renderer.DOFade(0f, FADE_DURATION).SetEase(EaseType.InQuad))
            .AppendCallback(AnimationEnded);
    }
}
