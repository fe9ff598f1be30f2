/*
 * Checks that the circle pool grows only when its circles are busy, and that hue, saturation and
 * value convert to the right colour. The pool is taken from a running game, because circles need
 * the host's clock to finish. The colour cases call RandomColor directly and need no game.
 */
using System.Numerics;
using Gridlight.BoardView;
using Gridlight.Platform.Graphics;

namespace Gridlight.Tests.BoardView;

/// <summary>The pool of expanding circles and the random background's colours.</summary>
public sealed class CirclePoolTests
{
    [Fact]
    public void Busy_circles_make_the_pool_grow_and_finished_ones_are_reused()
    {
        using var session = new BoardSession();
        var circles = session.host.FindObjectOfType<AnimationCircleContainerView>()!;
        Assert.Equal(3, circles.animatedCirclePool.Count);

        var taken = new List<AnimatedCircle>();
        for (var i = 0; i < 4; i++)
        {
            // Each circle is animated before the next is requested, which keeps it busy. The
            // fourth request finds the three initial ones taken and adds one.
            var circle = circles.GetCircle();
            circle.Animate(Vector2.Zero, Color.White, 0.5f, 0.75f, spriteMaskEnabled: false, colliderEnabled: false);
            taken.Add(circle);
        }

        Assert.Equal(4, taken.Distinct().Count());
        Assert.Equal(4, circles.animatedCirclePool.Count);
        // By now the animations are over, so the first circle in the list is handed out again and
        // the count stays at 4.
        session.host.AdvanceSeconds(0.8f);
        Assert.Same(circles.animatedCirclePool[0], circles.GetCircle());
        Assert.Equal(4, circles.animatedCirclePool.Count);
    }

    /// <summary>
    /// Zero saturation gives grey whatever the hue, and hue 1 wraps round to the red of hue 0.
    /// </summary>
    public static TheoryData<float, float, float, Color> HsvCases => new()
    {
        { 0f, 1f, 1f, new Color(1f, 0f, 0f) },
        { 1f / 3f, 1f, 1f, new Color(0f, 1f, 0f) },
        { 2f / 3f, 1f, 0.5f, new Color(0f, 0f, 0.5f) },
        { 0.5f, 0f, 0.75f, new Color(0.75f, 0.75f, 0.75f) },
        { 1f, 1f, 1f, new Color(1f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(HsvCases))]
    public void Hue_saturation_and_value_give_the_expected_colour(float h, float s, float v, Color expected)
    {
        var colour = RandomColor.FromHsv(h, s, v);

        Assert.Equal(expected.r, colour.r, 4);
        Assert.Equal(expected.g, colour.g, 4);
        Assert.Equal(expected.b, colour.b, 4);
    }
}
