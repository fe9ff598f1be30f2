/*
 * Feeds scripted pointer and key events to the input state and checks what it reports after each
 * Update, which stands for one frame. Events are queued between updates and handed out so that no
 * press is lost, even when its release arrives before the next Update. A test must therefore feed
 * first, update, and only then read, because the next Update replaces the phases and key edges.
 */
using System.Numerics;
using Gridlight.Platform.Input;

namespace Gridlight.Tests.Platform.Input;

public class InputStateTests
{
    private readonly ScriptedInput input = new();

    [Fact]
    public void A_press_and_release_in_one_frame_still_gives_a_began_and_an_ended_frame()
    {
        input.Tap(new Vector2(10f, 20f));

        input.Update();
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).phase);

        input.Update();
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).phase);

        input.Update();
        Assert.Equal(0, input.touchCount);
    }

    [Fact]
    public void Two_quick_taps_fed_at_once_are_two_presses()
    {
        input.Tap(new Vector2(1f, 1f));
        input.Tap(new Vector2(1f, 1f));
        var phases = new List<TouchPhase>();
        // Two taps need 2 × 2 = 4 frames, one for each began and ended phase; the fifth shows that
        // nothing is left over.
        for (var frame = 0; frame < 5; frame++)
        {
            input.Update();
            if (input.touchCount > 0)
            {
                phases.Add(input.GetTouch(0).phase);
            }
        }

        Assert.Equal([TouchPhase.Began, TouchPhase.Ended, TouchPhase.Began, TouchPhase.Ended], phases);
    }

    [Fact]
    public void Moves_report_their_delta_and_still_frames_are_stationary()
    {
        input.PointerDown(new Vector2(0f, 0f));
        input.Update();
        input.PointerMove(new Vector2(5f, 3f));
        input.Update();

        // The pointer started at (0, 0), so the position and the delta are both (5, 3).
        Assert.Equal(new Touch(0, new Vector2(5f, 3f), new Vector2(5f, 3f), TouchPhase.Moved), input.GetTouch(0));

        input.Update();

        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).phase);
        Assert.Equal(Vector2.Zero, input.GetTouch(0).deltaPosition);
        Assert.Equal(new Vector2(5f, 3f), input.pointerPosition);
    }

    [Fact]
    public void Key_edges_last_one_frame_and_a_tapped_key_is_down_then_up()
    {
        input.TapKey(Key.Escape);

        input.Update();
        Assert.True(input.GetKeyDown(Key.Escape));
        Assert.True(input.GetKey(Key.Escape));

        input.Update();
        Assert.False(input.GetKeyDown(Key.Escape));
        Assert.True(input.GetKeyUp(Key.Escape));
        Assert.False(input.GetKey(Key.Escape));

        input.Update();
        Assert.False(input.GetKeyUp(Key.Escape));
    }

    [Fact]
    public void Keys_that_went_down_within_one_frame_each_go_down_in_a_frame_of_their_own_in_order()
    {
        // Fed as a backend learns of them: the presses in order, then which keys are up by now.
        input.KeyDown(Key.Right);
        // Right goes down in frame 1. Its release and second press both fall in frame 2, and
        // Enter, though fed before the next Update, waits for frame 3.
        input.KeyUp(Key.Right);
        input.KeyDown(Key.Right);
        input.KeyDown(Key.Enter);
        input.KeyUp(Key.Right);
        input.KeyUp(Key.Enter);
        var frames = new List<string>();
        for (var frame = 0; frame < 5; frame++)
        {
            input.Update();
            // A frame with no new press adds an empty string, and two keys going down together
            // would show as "Right+Enter".
            frames.Add(string.Join('+', new[] { Key.Right, Key.Enter }.Where(input.GetKeyDown)));
        }

        Assert.Equal(["Right", "Right", "Enter", "", ""], frames);
        Assert.False(input.GetKey(Key.Right) || input.GetKey(Key.Enter));
    }

    [Fact]
    public void Fingers_are_tracked_separately()
    {
        input.Press(0, new Vector2(1f, 1f));
        input.Press(1, new Vector2(9f, 9f));
        input.Update();
        input.Release(0, new Vector2(1f, 1f));
        input.Update();

        // A lifted finger still counts in the frame that reports it as ended, so there are two
        // touches here.
        Assert.Equal(2, input.touchCount);
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).phase);
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(1).phase);
    }
}
