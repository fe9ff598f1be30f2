/*
 * Runs transform tweens through a real engine loop instead of calling the manager directly. The
 * constructor attaches a tween manager to the harness engine, the DO methods register tweens with
 * it, and harness.Frames plays them in steps of FRAME seconds. Results are read back from the
 * transform, which covers parent space, angles, time scale and the lifetime of scene objects.
 * Attach has to come first, as it gives the engine the manager that plays the tweens.
 */
using System.Numerics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Tweening;

namespace Gridlight.Tests.Platform.Tweening;

public class TransformTweenTests
{
    private const float PRECISION = 1e-3f;
    /// <summary>
    /// A quarter second is exact in binary, so summed frames meet the ends of the tweens without
    /// drift.
    /// </summary>
    private const double FRAME = 0.25;
    private readonly EngineHarness harness = new();
    private readonly Transform transform;

    public TransformTweenTests()
    {
        Tweens.Attach(harness.engine);
        transform = harness.Create("Tile").transform;
    }

    /// <summary>
    /// Attaching again hands back the same manager, so tweens already running are not lost.
    /// </summary>
    [Fact]
    public void The_engine_plays_tweens_once_attached_and_keeps_one_manager()
    {
        var manager = Tweens.Manager;
        Assert.Same(manager, Tweens.Attach(harness.engine));
        Assert.Same(manager, harness.engine.tweens);
        transform.DOMove(new Vector3(4f, 0f, 0f), 1f).SetEase(EaseType.Linear);
        harness.Frames(2, FRAME);
        Assert.Equal(2f, transform.position.X, PRECISION);
    }

    /// <summary>
    /// The DOMove leaves one tween on the first manager, so a count of 0 shows that the second
    /// engine shares nothing with it.
    /// </summary>
    [Fact]
    public void Another_engine_on_the_same_thread_gets_a_fresh_manager()
    {
        var first = Tweens.Manager;
        transform.DOMove(Vector3.One, 1f);
        var other = new EngineHarness();
        Assert.NotSame(first, Tweens.Attach(other.engine));
        Assert.Equal(0, Tweens.Manager.ActiveCount);
    }

    /// <summary>
    /// The other engine is attached last, yet a tween made inside a frame of the first one must
    /// land on the first one's manager. The move begins in the update of frame one and reaches 2 of
    /// 4 after two frames, so both frames count towards it.
    /// </summary>
    [Fact]
    public void A_tween_made_in_a_frame_plays_on_the_engine_running_it()
    {
        var started = false;
        harness.Create("Mover").AddComponent<Probe>().onUpdate = () =>
        {
            if (!started)
            {
                started = true;
                transform.DOMove(new Vector3(4f, 0f, 0f), 1f).SetEase(EaseType.Linear);
            }
        };
        var other = new EngineHarness();
        Tweens.Attach(other.engine);

        harness.Frames(2, FRAME);

        Assert.Equal(2f, transform.position.X, PRECISION);
        // The -1 makes the assert fail if the engine holds no TweenManager, instead of passing by
        // accident.
        Assert.Equal(0, other.engine.tweens is TweenManager manager ? manager.ActiveCount : -1);
    }

    [Fact]
    public void Moves_scales_and_partial_moves_write_only_their_own_values()
    {
        var parent = harness.Create("Board").transform;
        parent.localPosition = new Vector3(10f, 0f, 0f);
        transform.SetParent(parent, worldPositionStays: false);
        transform.localPosition = new Vector3(1f, 2f, 3f);

        // Halfway, Y is 1 and the scale 1.5, while X and Z keep the 1 and 3 they had.
        transform.DOLocalMoveY(0f, 1f).SetEase(EaseType.Linear);
        transform.DOScale(2f, 1f).SetEase(EaseType.Linear);
        harness.Frames(2, FRAME);
        Assert.Equal(new Vector3(1f, 1f, 3f), transform.localPosition);
        Assert.Equal(new Vector3(1.5f), transform.localScale);

        // The first pair is only half done and would go on writing Y and the scale during the next
        // part.
        Tweens.Kill(transform);
        // World 12 under a parent at 10 is local 2. The delayed tween starts when this move ends,
        // so it takes X from 2 to 5 and leaves the zeros in Y and Z alone.
        transform.DOMove(new Vector3(12f, 0f, 0f), 0.5f);
        transform.DOLocalMoveX(5f, 0.5f).SetDelay(0.5f);
        harness.Frames(4, FRAME);
        Assert.Equal(new Vector3(5f, 0f, 0f), transform.localPosition);
    }

    /// <summary>
    /// From 350 to 10 the shorter arc is +20, so halfway is 360, kept unwrapped; the long way is
    /// -340, so halfway is 180. Without the shorter arc, 0 to 360 stays a full turn.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, true, 0.5f, 360f)]
    [InlineData(350f, 10f, false, 0.5f, 180f)]
    [InlineData(0f, 360f, false, 0.5f, 180f)]
    [InlineData(0f, -180f, false, 1f, -180f)]
    public void Z_rotation_turns_the_shorter_arc_or_the_whole_way(float start, float end, bool shorterArc, float at, float expected)
    {
        transform.localRotation = start;
        transform.DOLocalRotateZ(end, 1f, shorterArc).SetEase(EaseType.Linear);
        harness.Frames((int)(at / FRAME), FRAME);
        Assert.Equal(expected, transform.localRotation, PRECISION);
    }

    /// <summary>
    /// With the parent at 90, a world angle of 180 needs a local angle of 90.
    /// </summary>
    [Fact]
    public void World_rotation_tween_allows_for_the_parent()
    {
        var parent = harness.Create("Board").transform;
        parent.localRotation = 90f;
        transform.SetParent(parent, worldPositionStays: false);
        transform.DORotateZ(180f, 1f);
        harness.Frames(4, FRAME);
        Assert.Equal(180f, transform.rotation, PRECISION);
        Assert.Equal(90f, transform.localRotation, PRECISION);
    }

    [Fact]
    public void Game_time_tweens_pause_with_the_time_scale_and_real_time_ones_do_not()
    {
        var realTime = harness.Create("Flash").transform;
        transform.DOLocalMoveX(1f, 1f).SetEase(EaseType.Linear);
        realTime.DOLocalMoveX(1f, 1f).SetEase(EaseType.Linear).SetUpdate(true);
        harness.engine.clock.timeScale = 0f;
        harness.Frames(2, FRAME);
        Assert.Equal(0f, transform.localPosition.X);
        Assert.Equal(0.5f, realTime.localPosition.X, PRECISION);
    }

    [Fact]
    public void Destroying_the_object_stops_its_tweens_silently()
    {
        var completed = false;
        var tween = transform.DOLocalMoveX(1f, 1f).SetEase(EaseType.Linear).OnComplete(() => completed = true);
        harness.Frames(1, FRAME);
        // X is 0.25 here. The expected 0.5 shows that the tween still plays in the next frame and
        // stops only after it.
        SceneObject.Destroy(transform.sceneObject);
        harness.Frames(1, FRAME);
        harness.Frames(4, FRAME);
        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(0.5f, transform.localPosition.X, PRECISION);
    }

    [Fact]
    public void A_new_turn_after_stopping_the_running_one_ends_on_the_new_angle()
    {
        transform.DOLocalRotateZ(-90f, 0.5f, shorterArc: true).SetEase(EaseType.Linear);
        harness.Frames(1, FRAME);
        Assert.Equal(-45f, transform.localRotation, PRECISION);

        Tweens.Kill(transform);
        // Starts from the -45 where the killed turn stood: -135 to go, half of it is -67.5, which
        // gives -112.5.
        transform.DOLocalRotateZ(-180f, 0.5f, shorterArc: true).SetEase(EaseType.Linear);
        harness.Frames(1, FRAME);
        Assert.Equal(-112.5f, transform.localRotation, PRECISION);
        harness.Frames(1, FRAME);
        Assert.Equal(-180f, transform.localRotation, PRECISION);
    }
}
