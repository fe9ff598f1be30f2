/*
 * Drags a pointer across a headless screen and records which swipe events the detector raises. The
 * events are static, but handlers belong to the game that was current when they were added, so the
 * host must exist before the constructor subscribes. Each test then compares the recorded names,
 * which also catches a swipe raised twice.
 */
using System.Numerics;
using Gridlight.BoardView;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Logging;

namespace Gridlight.Tests.BoardView;

/// <summary>Swipes of a fifth of the screen height, decided while the finger moves or when it lifts.</summary>
public sealed class SwipeDetectorTests : IDisposable
{
    private const int HEIGHT = 1000;

    private readonly HeadlessHost host = new(width: 500, height: HEIGHT);
    private readonly List<string> swipes = [];
    /// <summary>
    /// The handlers are kept in fields because Dispose must remove the same delegates that were
    /// added; a newly written lambda would not match.
    /// </summary>
    private readonly Action up;
    private readonly Action down;
    private readonly Action left;
    private readonly Action right;

    public SwipeDetectorTests()
    {
        up = () => swipes.Add("up");
        down = () => swipes.Add("down");
        left = () => swipes.Add("left");
        right = () => swipes.Add("right");
        SwipeDetector.SwipeUp += up;
        SwipeDetector.SwipeDown += down;
        SwipeDetector.SwipeLeft += left;
        SwipeDetector.SwipeRight += right;
        detector = SwipeDetector.GetInstance();
        host.RunFrame();
    }

    private SwipeDetector detector { get; }

    public void Dispose()
    {
        SwipeDetector.SwipeUp -= up;
        SwipeDetector.SwipeDown -= down;
        SwipeDetector.SwipeLeft -= left;
        SwipeDetector.SwipeRight -= right;
    }

    /// <summary>
    /// The threshold is 200 pixels, so 190 does nothing and 210 swipes. The larger axis decides the
    /// direction, and an exact diagonal gives none. The 700 pixel drag passes the threshold several
    /// times over but counts once.
    /// </summary>
    public static TheoryData<string, float, float, int, string[]> Drags => new()
    {
        { "19 % up", 0f, 190f, 12, [] },
        { "21 % up", 0f, 210f, 12, ["up"] },
        { "21 % down", 0f, -210f, 12, ["down"] },
        { "sideways right", 300f, 40f, 12, ["right"] },
        { "sideways left", -300f, -40f, 12, ["left"] },
        { "exactly diagonal", 300f, 300f, 1, [] },
        { "long way up", 0f, 700f, 12, ["up"] },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_past_a_fifth_of_the_screen_height_swipes_once(string drag, float dx, float dy, int steps, string[] expected)
    {
        Assert.Equal(HEIGHT / 5, detector.SWIPE_THRESHOLD);
        var start = new Vector2(250f, 150f);

        host.Drag(start, start + new Vector2(dx, dy), steps);

        Assert.True(expected.SequenceEqual(swipes), drag + ": " + string.Join(", ", swipes));
    }

    [Fact]
    public void A_swipe_reaches_only_the_handlers_of_its_own_game()
    {
        var other = new HeadlessHost(width: 500, height: HEIGHT);
        var otherSwipes = new List<string>();
        // Added while the second host is current, so this handler hears only that game's drag.
        SwipeDetector.SwipeUp += () => otherSwipes.Add("up");
        SwipeDetector.GetInstance();
        other.RunFrame();

        other.Drag(new Vector2(250f, 150f), new Vector2(250f, 450f));

        Assert.Equal(["up"], otherSwipes);
        Assert.Empty(swipes);
    }

    [Fact]
    public void Decided_after_release_the_drag_is_judged_from_where_it_began_to_where_it_ended()
    {
        detector.DetectSwipeAfterRelease = true;
        var start = new Vector2(250f, 500f);
        host.input.PointerDown(start);
        host.RunFrame();
        // This is 300 pixels up, past the threshold, but nothing may be decided before release.
        host.input.PointerMove(start + new Vector2(0f, 300f));
        host.RunFrame();
        Assert.Empty(swipes);

        // The finger lifts 250 pixels below its start, so the result is down although it last
        // moved up. The stored distance is back to zero afterwards.
        host.input.PointerUp(start + new Vector2(0f, -250f));
        host.RunFrame();

        Assert.Equal(["down"], swipes);
        Assert.Equal(0f, detector.VerticalMoveValue());
    }

    [Fact]
    public void Each_decision_is_logged_only_in_debug_mode()
    {
        using var log = Log.Capture();
        var start = new Vector2(250f, 150f);
        host.Drag(start, start + new Vector2(0f, 250f), steps: 2);
        Assert.DoesNotContain(log.Messages, m => m.Contains("Swiped", StringComparison.Ordinal));

        detector.debug = true;
        // Two steps reach 125 and then 250 pixels. The first is short of 200 and logs that there
        // was no swipe, the second logs the swipe up.
        host.Drag(start, start + new Vector2(0f, 250f), steps: 2);

        Assert.Contains("< SwipeDetector > No Swipe Detected!", log.Messages);
        Assert.Contains("< SwipeDetector > Swiped Up!", log.Messages);
    }
}
