/*
 * Colours the backdrop either at once or by gliding both gradient colours over the transition time
 * that the reveal circle is also given, and scales it to the visible area at start.
 */
using System.Numerics;
using Gridlight.Content;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Tweening;
using Gridlight.Session;

namespace Gridlight.BoardView;

/// <summary>The screen-filling gradient behind the board, in the level's background colours.</summary>
internal sealed class BackgroundView : View
{
    public GradientQuad gradient { get; set; } = null!;

    public void SetColor(GradientColors colors, bool instantenous)
    {
        // Stops a glide still under way, which would otherwise go on writing its colours over the
        // new ones.
        Tweens.Kill(gradient);
        if (instantenous)
        {
            gradient.topColor = colors.top;
            gradient.bottomColor = colors.bottom;
            return;
        }

        gradient.DOTopColor(colors.top, AnimationConstants.TRANSITION_DURATION);
        gradient.DOBottomColor(colors.bottom, AnimationConstants.TRANSITION_DURATION);
    }

    protected override void Start() => transform.localScale = VisibleArea.Of(engine).ToScale();
}
