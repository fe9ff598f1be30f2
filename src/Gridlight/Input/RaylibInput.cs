using System.Numerics;
using Gridlight.Platform.Input;
using Raylib_cs;

namespace Gridlight.Host.Input;

/// <summary>
/// Reads raylib's mouse and keyboard once per frame and feeds them to an <see cref="InputState"/>.
/// The left mouse button is touch 0; positions are turned to the platform's y-up screen pixels.
/// </summary>
public sealed class RaylibInput : IInput
{
    private const int MOUSE_FINGER = 0;
    private readonly InputState state = new();
    private bool wasOnScreen;

    public int touchCount => state.touchCount;

    public Vector2 pointerPosition => state.pointerPosition;

    public bool pointerPresent => state.pointerPresent;

    public float scrollDelta => state.scrollDelta;

    public Touch GetTouch(int index) => state.GetTouch(index);

    public bool GetKey(Key key) => state.GetKey(key);

    public bool GetKeyDown(Key key) => state.GetKeyDown(key);

    public bool GetKeyUp(Key key) => state.GetKeyUp(key);

    public void Update()
    {
        var mouse = Raylib.GetMousePosition();
        var position = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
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
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            state.Press(MOUSE_FINGER, position);
        }
        else if (Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            state.Move(MOUSE_FINGER, position);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            state.Release(MOUSE_FINGER, position);
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            state.Scroll(wheel);
        }

        var pairs = RaylibKeyMap.Pairs;
        for (var i = 0; i < pairs.Count; i++)
        {
            var (key, raylibKey) = pairs[i];
            if (Raylib.IsKeyPressed(raylibKey))
            {
                state.KeyDown(key);
            }

            if (Raylib.IsKeyReleased(raylibKey))
            {
                state.KeyUp(key);
            }
        }

        state.Update();
    }
}
