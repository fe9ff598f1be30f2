/*
 * Checks the tween shortcuts on scene components: which property each one writes, and what happens
 * when several share a target or the target is destroyed. Every test adds a component through the
 * engine harness, starts tweens with linear easing and steps whole frames. The halfway values can
 * then be worked out by hand. The static Tweens class must be attached to the harness engine
 * first, which the constructor does.
 */
using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;

namespace Gridlight.Tests.Platform.Tweening;

public class ComponentTweenTests
{
    private const float PRECISION = 1e-4f;
    /// <summary>
    /// Four frames make one second, so after two frames a one-second tween is halfway.
    /// </summary>
    private const double FRAME = 0.25;
    private readonly EngineHarness harness = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so the static tween entry point is pointed at
    /// that test's own engine before a tween is started.
    /// </summary>
    public ComponentTweenTests() => Tweens.Attach(harness.engine);

    private T Add<T>(string name)
        where T : Component, new() => harness.Create(name).AddComponent<T>();

    [Fact]
    public void Sprite_colour_and_fade_tween_their_own_channels()
    {
        var glow = Add<SpriteRenderer>("Glow");
        glow.color = new Color(1f, 0f, 0f, 1f);
        glow.DOColor(new Color(0f, 0f, 1f, 1f), 1f).SetEase(EaseType.Linear);
        harness.Frames(2, FRAME);
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 1f), glow.color);

        // The colour tween is only halfway and would go on changing the colour, so it is ended
        // before the fade is measured. The fade then takes alpha from 1 to 0.5 and leaves red and
        // blue alone.
        Tweens.Kill(glow);
        glow.DOFade(0f, 1f).SetEase(EaseType.Linear);
        harness.Frames(2, FRAME);
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), glow.color);
    }

    [Fact]
    public void Image_and_text_colours_fades_and_fill()
    {
        var ring = Add<Image>("Ring");
        var label = Add<Text>("Label");
        ring.color = Color.White;
        ring.fillAmount = 0f;
        ring.DOFillAmount(0.8f, 1f).SetEase(EaseType.Linear);
        ring.DOFade(0.5f, 1f).SetEase(EaseType.Linear);
        label.DOColor(Color.Black, 1f).SetEase(EaseType.Linear);
        harness.Frames(2, FRAME);
        Assert.Equal(0.4f, ring.fillAmount, PRECISION);
        Assert.Equal(new Color(1f, 1f, 1f, 0.75f), ring.color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), label.color);

        // Kill by target stops both tweens of the ring and leaves the label's.
        Assert.Equal(2, Tweens.Kill(ring));
        Assert.True(Tweens.IsTweening(label));
    }

    /// <summary>
    /// Alpha goes from 0 towards 2, so it reaches 1 at half the duration while the tween still has
    /// half a second to run.
    /// </summary>
    [Fact]
    public void Group_fade_towards_2_is_opaque_before_the_tween_ends()
    {
        var group = Add<CanvasGroup>("Panel");
        group.alpha = 0f;
        var tween = group.DOFade(2f, 1f).SetEase(EaseType.Linear);
        harness.Frames(2, FRAME);
        Assert.Equal(1f, group.alpha);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void Anchored_position_moves_whole_or_by_axis()
    {
        var banner = Add<RectTransform>("Banner");
        banner.anchoredPosition = new Vector2(-500f, 40f);
        banner.DOAnchorPosX(-100f, 1f).SetEase(EaseType.Linear);
        harness.Frames(2, FRAME);
        Assert.Equal(new Vector2(-300f, 40f), banner.anchoredPosition);

        Tweens.Kill(banner, complete: true);
        banner.DOAnchorPos(new Vector2(0f, 0f), 0.5f).SetEase(EaseType.Linear);
        // Both tweens write y, so the delay makes this one begin when the other has finished.
        // Frames 1 and 2 bring the position to (0, 0), frames 3 and 4 raise y to 100.
        banner.DOAnchorPosY(100f, 0.5f).SetDelay(0.5f).SetEase(EaseType.Linear);
        harness.Frames(4, FRAME);
        Assert.Equal(new Vector2(0f, 100f), banner.anchoredPosition);
    }

    [Fact]
    public void Gradient_colours_tween_separately()
    {
        var background = Add<GradientQuad>("Background");
        background.topColor = Color.Black;
        background.bottomColor = Color.Black;
        background.DOTopColor(Color.White, 1f).SetEase(EaseType.Linear);
        // This tween lasts half as long, so after two frames the bottom colour is finished while
        // the top one is halfway.
        background.DOBottomColor(new Color(0f, 1f, 0f), 0.5f).SetEase(EaseType.Linear);
        harness.Frames(2, FRAME);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), background.topColor);
        Assert.Equal(new Color(0f, 1f, 0f), background.bottomColor);
    }

    [Fact]
    public void A_destroyed_component_stops_its_tweens_silently()
    {
        var icon = Add<SpriteRenderer>("Icon");
        var completed = false;
        icon.DOFade(0f, 1f).SetEase(EaseType.Linear).OnComplete(() => completed = true);
        harness.Frames(1, FRAME);
        SceneObject.Destroy(icon);

        // The destroy takes effect at the end of the next frame, after that frame's tweens.
        harness.Frames(4, FRAME);
        // Five frames cover 1.25 s, longer than the fade, so a surviving tween would have
        // completed. Alpha stays at 0.5: one frame ran before the destroy and one more before it
        // took effect.
        Assert.False(completed);
        Assert.Equal(0.5f, icon.color.a, PRECISION);
        Assert.False(Tweens.IsTweening(icon));
    }
}
