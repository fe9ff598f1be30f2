using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Input;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;

namespace Gridlight.BoardView;

/// <summary>
/// Turns a finger dragged across a fifth of the screen height into one of four swipes, at most one
/// per gesture; the watch layout navigates levels with them.
/// </summary>
public sealed class SwipeDetector : Singleton<SwipeDetector>
{
    public static event Action? SwipeUp
    {
        add => Events.up.Add(value);
        remove => Events.up.Remove(value);
    }

    public static event Action? SwipeDown
    {
        add => Events.down.Add(value);
        remove => Events.down.Remove(value);
    }

    public static event Action? SwipeLeft
    {
        add => Events.left.Add(value);
        remove => Events.left.Remove(value);
    }

    public static event Action? SwipeRight
    {
        add => Events.right.Add(value);
        remove => Events.right.Remove(value);
    }

    /// <summary>Where the current gesture started (screen pixels), or where its last swipe ended.</summary>
    public Vector2 FingerUpPos { get; private set; }

    /// <summary>Where the finger is now (screen pixels).</summary>
    public Vector2 FingerDownPos { get; private set; }

    /// <summary>Decide only when the finger lifts, not while it moves.</summary>
    public bool DetectSwipeAfterRelease { get; set; }

    public bool debug { get; set; }

    /// <summary>Pixels a finger must travel along one axis to swipe.</summary>
    public float SWIPE_THRESHOLD { get; private set; }

    /// <summary>The current gesture has produced its swipe.</summary>
    public bool Swiped { get; private set; }

    // The handlers of the game that runs on this thread.
    private static SwipeEvents Events => EventsOf(Engine.RequireCurrent());

    public float VerticalMoveValue() => MathF.Abs(FingerDownPos.Y - FingerUpPos.Y);

    public float HorizontalMoveValue() => MathF.Abs(FingerDownPos.X - FingerUpPos.X);

    protected override void Awake() => SWIPE_THRESHOLD = engine.devices.Get<Screen>().height * 20 / 100;

    protected override void Update()
    {
        var input = engine.devices.Get<IInput>();
        for (var i = 0; i < input.touchCount; i++)
        {
            var touch = input.GetTouch(i);
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    FingerUpPos = touch.position;
                    FingerDownPos = touch.position;
                    Swiped = false;
                    break;
                case TouchPhase.Moved when !DetectSwipeAfterRelease:
                    FingerDownPos = touch.position;
                    DetectSwipe();
                    break;
                case TouchPhase.Ended:
                    FingerDownPos = touch.position;
                    DetectSwipe();
                    break;
            }
        }
    }

    private void DetectSwipe()
    {
        if (Swiped)
        {
            return;
        }

        var dy = FingerDownPos.Y - FingerUpPos.Y;
        var dx = FingerDownPos.X - FingerUpPos.X;
        if (MathF.Abs(dy) > SWIPE_THRESHOLD && MathF.Abs(dy) > MathF.Abs(dx))
        {
            Raise(dy > 0 ? "Swiped Up!" : "Swiped Down!", dy > 0 ? EventsOf(engine).up : EventsOf(engine).down);
        }
        else if (MathF.Abs(dx) > SWIPE_THRESHOLD && MathF.Abs(dx) > MathF.Abs(dy))
        {
            Raise(dx > 0 ? "Swiped Right!" : "Swiped Left!", dx > 0 ? EventsOf(engine).right : EventsOf(engine).left);
        }
        else
        {
            Debug("No Swipe Detected!");
            return;
        }

        FingerUpPos = FingerDownPos;
    }

    private static SwipeEvents EventsOf(Engine engine) => engine.state.GetOrCreate(static () => new SwipeEvents());

    private void Raise(string message, AtomicEvent<Action> handlers)
    {
        Debug(message);
        Swiped = true;
        handlers.Handlers?.Invoke();
    }

    private void Debug(string message)
    {
        if (debug)
        {
            Log.Info("< " + nameof(SwipeDetector) + " > " + message);
        }
    }

    private sealed class SwipeEvents
    {
        public AtomicEvent<Action> up { get; } = new();

        public AtomicEvent<Action> down { get; } = new();

        public AtomicEvent<Action> left { get; } = new();

        public AtomicEvent<Action> right { get; } = new();
    }
}
