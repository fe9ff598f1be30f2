using System.Numerics;
using System.Text;
using Gridlight.Platform.Input;
using Gridlight.Platform.Logging;
using Raylib_cs;

namespace Gridlight.Host.Input;

/// <summary>
/// Feeds raylib's mouse and keyboard to an <see cref="InputState"/> once per frame, every press
/// counted even when it was released within the frame. The left mouse button is touch 0;
/// positions are turned to the platform's y-up screen pixels. Until <see cref="Open"/> (the window
/// is still being made) it reads nothing and reports no input.
/// </summary>
internal sealed class RaylibInput : IInput
{
    private readonly InputState state = new();
    private readonly List<MouseButtonEvent> buttonEvents = [];
    private readonly bool[] held = new bool[Enum.GetValues<Key>().Length];
    private bool open;
    private bool buttonEventsHeard;
    private bool wasOnScreen;

    /// <summary>Starts reading the window's mouse and keys; on the window's thread, once it is open.</summary>
    public void Open()
    {
        if (open)
        {
            return;
        }

        open = true;
        buttonEventsHeard = MouseButtonEvents.Listen();
        if (!buttonEventsHeard)
        {
            Log.Info("mouse: reading the buttons once a frame; a click pressed and released within one frame is not seen");
        }
    }

    public int touchCount => state.touchCount;

    public Vector2 pointerPosition => state.pointerPosition;

    public bool pointerPresent => state.pointerPresent;

    public float scrollDelta => state.scrollDelta;

    public Touch GetTouch(int index) => state.GetTouch(index);

    public string typedText => state.typedText;

    public bool GetKey(Key key) => state.GetKey(key);

    public bool GetKeyDown(Key key) => state.GetKeyDown(key);

    public bool GetKeyUp(Key key) => state.GetKeyUp(key);

    public void Update()
    {
        if (!open)
        {
            state.Update();
            return;
        }

        var position = ToPlatform(Raylib.GetMousePosition());
        var onScreen = Raylib.IsCursorOnScreen();
        if (onScreen)
        {
            state.Hover(position);
        }
        else if (wasOnScreen)
        {
            state.Hover(null);
        }

        wasOnScreen = onScreen;
        if (buttonEventsHeard)
        {
            FeedButtonEvents(position);
        }
        else
        {
            FeedButtonState(position);
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            state.Scroll(wheel);
        }

        FeedKeys();
        for (var code = Raylib.GetCharPressed(); code != 0; code = Raylib.GetCharPressed())
        {
            if (Rune.IsValid(code))
            {
                state.TypeCharacter(new Rune(code));
            }
        }

        state.Update();
    }

    private static Vector2 ToPlatform(Vector2 raylibPosition) => new(raylibPosition.X, Raylib.GetScreenHeight() - raylibPosition.Y);

    private void FeedButtonEvents(Vector2 position)
    {
        MouseButtonEvents.TakeAll(buttonEvents);
        foreach (var e in buttonEvents)
        {
            var finger = e.button switch
            {
                MouseButton.Left => MouseFingers.PRIMARY,
                MouseButton.Right => MouseFingers.SECONDARY,
                _ => (int?)null,
            };
            if (finger is not { } id)
            {
                continue;
            }

            if (e.pressed)
            {
                state.Press(id, ToPlatform(e.position));
            }
            else
            {
                state.Release(id, ToPlatform(e.position));
            }
        }

        buttonEvents.Clear();
        if (Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            state.Move(MouseFingers.PRIMARY, position);
        }

        if (Raylib.IsMouseButtonDown(MouseButton.Right))
        {
            state.Move(MouseFingers.SECONDARY, position);
        }
    }

    private void FeedButtonState(Vector2 position)
    {
        FeedButtonState(MouseButton.Left, MouseFingers.PRIMARY, position);
        FeedButtonState(MouseButton.Right, MouseFingers.SECONDARY, position);
    }

    private void FeedButtonState(MouseButton button, int finger, Vector2 position)
    {
        if (Raylib.IsMouseButtonPressed(button))
        {
            state.Press(finger, position);
        }
        else if (Raylib.IsMouseButtonDown(button))
        {
            state.Move(finger, position);
        }

        if (Raylib.IsMouseButtonReleased(button))
        {
            state.Release(finger, position);
        }
    }

    /// <summary>
    /// raylib queues every key press of the frame in order, even one already released again; a
    /// press of a key still held means it went up and down within the frame.
    /// </summary>
    private void FeedKeys()
    {
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = RaylibKeyMap.FromRaylib((KeyboardKey)code);
            if (key == Key.None)
            {
                continue;
            }

            if (held[(int)key])
            {
                state.KeyUp(key);
            }

            state.KeyDown(key);
            held[(int)key] = true;
        }

        var pairs = RaylibKeyMap.Pairs;
        for (var i = 0; i < pairs.Count; i++)
        {
            var (key, raylibKey) = pairs[i];
            var down = Raylib.IsKeyDown(raylibKey);
            if (held[(int)key] == down)
            {
                continue;
            }

            // Down without a queued press only when raylib's queue of a frame's presses overflowed.
            if (down)
            {
                state.KeyDown(key);
            }
            else
            {
                state.KeyUp(key);
            }

            held[(int)key] = down;
        }
    }
}
