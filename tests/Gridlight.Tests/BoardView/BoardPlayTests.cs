/*
 * Plays moves through real pointer input and checks both the model's rotation and what the tile
 * views show. Each test opens a BoardSession, usually plays the four-tile row on it, and then
 * advances the host's clock by frames or seconds. Taps change the model first and the views catch
 * up over later frames, so the tests must let time pass before they compare the two. Tile ids in
 * the row run from 0 at the source to 3 at the lamp.
 */
using System.Numerics;
using Gridlight.BoardView;
using Gridlight.Core;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Haptics;
using Gridlight.Session;
using Gridlight.Tests.App;
using Gridlight.Tests.Core;
using Gridlight.UI;

namespace Gridlight.Tests.BoardView;

/// <summary>Taps, refused moves and energy on the board, played in the whole game.</summary>
public sealed class BoardPlayTests
{
    [Fact]
    public void A_tap_turns_the_tile_then_lights_the_reached_tiles_outward_group_by_group()
    {
        using var session = new BoardSession().Play(BoardSession.Row());
        // Counting starts after Play has returned, so completions from the board's start are not
        // included.
        var done = session.CountGameplay<GameplayAnimationsCompletedSignal>();
        var pipe = session.Tile(1);
        var host = session.host;
        var tappedAt = host.clock.time;
        var litAt = new Dictionary<int, double>();

        // The pointer goes down before the first frame and up after it, which makes a tap one
        // frame long. The loop stops at the completion signal, or after 120 frames if none comes.
        host.input.PointerDown(host.ScreenPointOf(pipe.sceneObject));
        for (var frame = 0; frame < 120 && done() == 0; frame++)
        {
            host.RunFrame();
            host.input.PointerUp(host.input.pointerPosition);
            foreach (var id in new[] { 1, 2, 3 })
            {
                var tile = session.Tile(id);
                // Only the first frame that shows the lit sprite is recorded, so the times can be
                // compared as an order.
                if (!litAt.ContainsKey(id) && tile.spriteRenderer.sprite == tile.sprites.sprite_on)
                {
                    litAt[id] = host.clock.time;
                }
            }
        }

        Assert.Equal(1, done());
        // The pipe starts at rotation 1, across the row. One tap takes it to 2, where a straight
        // pipe joins left and right again, as it does at 0.
        Assert.Equal(2, session.model.GetTile(1)!.rotation);
        Assert.Equal(BoardSession.Normalize(pipe.rotationDegrees * 2), BoardSession.Angle(pipe), 3);
        Assert.True(litAt[1] - tappedAt >= pipe.rotationDuration, "the turned tile lights only after its turn");
        Assert.True(litAt[2] > litAt[1] && litAt[3] > litAt[2], "each distance group lights after the nearer one");
        Assert.All([1, 2, 3], id => Assert.Equal(session.Tile(id).energizedColor, session.Tile(id).spriteRenderer.color));
        var touch = session.Get<TouchPositionContainer>().lastTouchPosition;
        Assert.Equal(new Vector2(pipe.transform.position.X, pipe.transform.position.Y), touch);
        Assert.Contains(HapticPulse.LightImpact, host.haptics.Pulses);
    }

    [Fact]
    public void Two_quick_taps_end_exactly_at_the_models_rotation()
    {
        using var session = new BoardSession().Play(BoardSession.Row());
        var pipe = session.Tile(2);

        session.Click(pipe);
        // A nonzero angle shows that the first turn has begun on screen before the second tap
        // arrives. The final angle must then match two whole steps, with nothing lost or added by
        // the overlap.
        Assert.NotEqual(0f, BoardSession.Angle(pipe));
        session.Click(pipe);
        session.host.AdvanceSeconds(0.5f);

        Assert.Equal(2, session.model.GetTile(2)!.rotation);
        Assert.Equal(BoardSession.Normalize(pipe.rotationDegrees * 2), BoardSession.Angle(pipe), 3);
    }

    [Fact]
    public void A_refused_move_wobbles_back_and_forth_for_three_tenths_of_a_second_and_settles()
    {
        using var session = new BoardSession().Play(BoardSession.Row());
        var done = session.CountGameplay<GameplayAnimationsCompletedSignal>();
        var source = session.Tile(0);
        var host = session.host;
        var pressedAt = host.clock.time;
        var angles = new List<float>();
        double endedAt = 0;

        host.input.PointerDown(host.ScreenPointOf(source.sceneObject));
        for (var frame = 0; frame < 60; frame++)
        {
            host.RunFrame();
            host.input.PointerUp(host.input.pointerPosition);
            angles.Add(Signed(source.rootTransform.localRotation));
            // The zero check keeps the first frame at which completion is seen, while the loop
            // runs on to record the tile at rest.
            if (done() > 0 && endedAt == 0)
            {
                endedAt = host.clock.time;
            }
        }

        Assert.Equal(0, session.model.GetTile(0)!.rotation);
        // The swing is uneven, about 15 degrees to the negative side and then less than 10 back.
        // The ranges leave room because angles are sampled once per frame and may miss the exact
        // peak.
        Assert.InRange(angles.Min(), -15.5f, -12f);
        Assert.InRange(angles.Max(), 5f, 9f);
        Assert.Equal(0f, angles[^1], 3);
        Assert.InRange(endedAt - pressedAt, 0.3, 0.4);
        Assert.Contains(HapticPulse.Warning, host.haptics.Pulses);
    }

    [Fact]
    public void A_hinted_tile_turns_after_its_delay_and_half_a_second_more_without_a_haptic()
    {
        using var session = new BoardSession().Play(BoardSession.Row());
        var pipe = session.Tile(2);
        var pulses = session.host.haptics.Pulses.Count;

        // The delay of 0.2 seconds plus the fixed half second puts the start at 0.7. At 0.65 the
        // tile must still be at rest; the second wait reaches 0.75 plus a full turn, so the turn
        // is over.
        session.Get<GameplayWrapper>().gameplayModel!.HandlePlayerInput(2, true, 0.2f);
        session.host.AdvanceSeconds(0.65f);
        Assert.Equal(0f, BoardSession.Angle(pipe), 3);
        session.host.AdvanceSeconds(0.1f + pipe.rotationDuration);

        Assert.Equal(BoardSession.Normalize(pipe.rotationDegrees), BoardSession.Angle(pipe), 3);
        Assert.Equal(pulses, session.host.haptics.Pulses.Count);
    }

    [Fact]
    public void A_tile_that_loses_energy_fades_while_one_that_gains_it_lights_at_once()
    {
        using var session = new BoardSession().Play(BoardSession.Row(broken: false));
        var far = session.Tile(2);
        Assert.Equal(far.energizedColor, far.spriteRenderer.color);

        // Turning the first pipe from 0 to 1 cuts tile 2 off from the source.
        session.Click(session.Tile(1));
        session.host.AdvanceSeconds(session.Tile(1).rotationDuration + 0.05f);

        // Shortly after the turn the colour must be neither of the two end colours, which catches
        // the fade in progress. A further full fade duration then brings it to the unlit colour.
        Assert.NotEqual(far.energizedColor, far.spriteRenderer.color);
        Assert.NotEqual(far.deenergizedColor, far.spriteRenderer.color);
        session.host.AdvanceSeconds(AnimationConstants.TILE_ENERGIZE_DURATION);
        AssertClose(far.deenergizedColor, far.spriteRenderer.color);
    }

    [Fact]
    public void The_first_levels_pulse_their_tutorial_tiles_and_other_levels_do_not()
    {
        // This test keeps the levels' own boards instead of calling Play, because the tutorial
        // belongs to the level and not to a map made here.
        using var tutorial = new BoardSession(levelCounter: TestLevels.HAND_MADE_LEVEL);
        foreach (var tile in tutorial.board.tileViews.Values)
        {
            // On this level the tutorial tiles are the ones in column 3. Comparing for equality
            // also fails if a tile outside that column pulses.
            var x = tutorial.model.GetTile(tile.id)!.position.x;
            Assert.Equal(x == 3, tutorial.host.tweens.IsTweening(tile.tutorialSpriteRenderer));
        }

        using var plain = new BoardSession(levelCounter: TestLevels.PLAIN_LEVEL + 1);
        Assert.All(plain.board.tileViews.Values, tile => Assert.Equal(0f, tile.tutorialSpriteRenderer.color.a));
    }

    [Fact]
    public void A_board_is_fitted_to_the_screen_and_a_small_one_keeps_its_scale()
    {
        using var session = new BoardSession();
        var camera = Camera.Main(session.host.engine)!;

        var small = new TestBoard(2, 1);
        small.Add(0, 0, TileType.Source, Point2D.right);
        small.Add(1, 0, TileType.Destination, Point2D.left);
        session.Play(small.Map);
        Assert.Equal(1f, session.board.transform.localScale.X);

        var wide = new TestBoard(9, 2);
        wide.Add(0, 0, TileType.Source, Point2D.right);
        wide.Add(8, 1, TileType.Destination, Point2D.left);
        session.Play(wide.Map);
        // The expected factor comes from the session's own camera, so the test holds for whatever
        // screen size the host has. The null check makes sure that nine columns really are too
        // wide there; otherwise the comparison would prove nothing.
        var expected = BoardFit.Scale(new Vector2(9, 2), camera.orthographicSize, camera.aspect);
        Assert.NotNull(expected);
        Assert.Equal(expected.Value, session.board.transform.localScale.X, 5);
        Assert.Equal(expected.Value, session.board.transform.localScale.Y, 5);
    }

    /// <summary>
    /// Compares by channel to four decimals, since a colour reached through a fade may differ from
    /// its target by rounding.
    /// </summary>
    private static void AssertClose(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 4);
        Assert.Equal(expected.g, actual.g, 4);
        Assert.Equal(expected.b, actual.b, 4);
        Assert.Equal(expected.a, actual.a, 4);
    }

    /// <summary>
    /// Maps an angle to -180 … 180 so that swings to either side of zero can be compared: 345
    /// becomes 525, normalizes to 165 and gives -15.
    /// </summary>
    private static float Signed(float degrees) => BoardSession.Normalize(degrees + 180f) - 180f;
}
