using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Tweening;
using Gridlight.Session;

namespace Gridlight.BoardView;

/// <summary>
/// One pooled expanding circle: it grows from a point until it covers the screen while fading out,
/// carrying a mask (the reveal) or a trigger (the win wave). Idle while its renderer is off.
/// </summary>
public sealed class AnimatedCircle : View
{
    public SpriteMask spriteMask { get; set; } = null!;

    /// <summary>The scale it starts from.</summary>
    public float minimizeSize { get; set; }

    public SpriteRenderer spriteRenderer { get; set; } = null!;

    public CircleCollider2D circleCollider { get; set; } = null!;

    public event Action<AnimatedCircle>? OnAnimationCompleted;

    public bool isReady => !spriteRenderer.enabled;

    /// <summary>The scale at which a circle one unit across, centred at <paramref name="position"/>, covers the whole visible area.</summary>
    public static float CoveringScale(Vector2 position, float orthographicSize, float aspect)
    {
        var dx = MathF.Abs(position.X) + (orthographicSize * aspect);
        var dy = MathF.Abs(position.Y) + orthographicSize;
        return 2f * MathF.Sqrt((dx * dx) + (dy * dy));
    }

    /// <remarks>With reduced motion the circle is invisible and quicker; its mask and trigger still do their work.</remarks>
    public void Animate(Vector2 position, Color color, float alpha, float duration, bool spriteMaskEnabled, bool colliderEnabled)
    {
        if (GameSettings.IsReducedMotion(engine))
        {
            alpha = 0f;
            duration *= GameSettings.REDUCED_CIRCLE_DURATION_FACTOR;
        }

        spriteRenderer.enabled = true;
        circleCollider.enabled = colliderEnabled;
        spriteMask.enabled = spriteMaskEnabled;
        transform.localScale = new Vector3(minimizeSize, minimizeSize, 0f);
        Tweens.Kill(transform);
        transform.position = new Vector3(position, 0f);
        var camera = Camera.Main(engine) ?? throw new InvalidOperationException("A circle needs a camera to cover the screen.");
        transform.DOScale(CoveringScale(position, camera.orthographicSize, camera.aspect), duration)
            .SetEase(EaseType.OutSine)
            .OnComplete(AnimationCompleted);
        spriteRenderer.color = color.WithAlpha(alpha);
        spriteRenderer.DOFade(0f, duration)
            .SetEase(EaseType.InCubic)
            .OnComplete(() => spriteRenderer.color = spriteRenderer.color.WithAlpha(0f));
    }

    private void AnimationCompleted()
    {
        spriteRenderer.enabled = false;
        spriteMask.enabled = false;
        circleCollider.enabled = false;
        OnAnimationCompleted?.Invoke(this);
    }
}
