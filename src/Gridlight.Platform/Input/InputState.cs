using System.Numerics;
using System.Text;

namespace Gridlight.Platform.Input;

/// <summary>
/// Turns raw events (presses, moves, releases, keys) into per-frame touch phases and key edges.
/// Backends and scripts feed it between frames; <see cref="Update"/> applies what was fed. A press
/// and release fed within one frame still show as a began frame followed by an ended frame, and
/// keys pressed within one frame go down one frame after another, in the order they were fed, so a
/// reader that takes one key a frame misses none.
/// </summary>
public class InputState : IInput
{
    private readonly List<InputEvent> pending = [];
    private readonly List<InputEvent> deferred = [];
    private readonly List<TouchSlot> touches = [];
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] down = new bool[KeyCount];
    private readonly bool[] up = new bool[KeyCount];
    private readonly StringBuilder pendingText = new();
    private bool keyWentDown;

    private static int KeyCount => Enum.GetValues<Key>().Length;

    public int touchCount => touches.Count;

    public Vector2 pointerPosition { get; private set; }

    public bool pointerPresent { get; private set; }

    public float scrollDelta { get; private set; }

    public Touch GetTouch(int index)
    {
        var slot = touches[index];
        return new Touch(slot.fingerId, slot.position, slot.position - slot.previous, slot.phase);
    }

    public string typedText { get; private set; } = string.Empty;

    public bool GetKey(Key key) => held[(int)key];

    public bool GetKeyDown(Key key) => down[(int)key];

    public bool GetKeyUp(Key key) => up[(int)key];

    public void Press(int fingerId, Vector2 position) => pending.Add(new InputEvent(InputEventKind.Press, fingerId, position, Key.None, 0f));

    public void Move(int fingerId, Vector2 position) => pending.Add(new InputEvent(InputEventKind.Move, fingerId, position, Key.None, 0f));

    public void Release(int fingerId, Vector2 position) => pending.Add(new InputEvent(InputEventKind.Release, fingerId, position, Key.None, 0f));

    /// <summary>The mouse moved (pressed or not); null when it left the window.</summary>
    public void Hover(Vector2? position) => pending.Add(new InputEvent(InputEventKind.Hover, position.HasValue ? 1 : 0, position ?? default, Key.None, 0f));

    public void KeyDown(Key key) => pending.Add(new InputEvent(InputEventKind.KeyDown, 0, default, key, 0f));

    public void KeyUp(Key key) => pending.Add(new InputEvent(InputEventKind.KeyUp, 0, default, key, 0f));

    /// <summary>A character typed; control characters are left to the keys.</summary>
    public void TypeCharacter(Rune character)
    {
        if (!Rune.IsControl(character))
        {
            pendingText.Append(character.ToString());
        }
    }

    public void Scroll(float delta) => pending.Add(new InputEvent(InputEventKind.Scroll, 0, default, Key.None, delta));

    public void Update()
    {
        touches.RemoveAll(static t => t.phase == TouchPhase.Ended);
        for (var i = 0; i < touches.Count; i++)
        {
            var slot = touches[i];
            slot.previous = slot.position;
            slot.phase = TouchPhase.Stationary;
            touches[i] = slot;
        }

        Array.Clear(down);
        Array.Clear(up);
        keyWentDown = false;
        scrollDelta = 0f;
        typedText = pendingText.Length == 0 ? string.Empty : pendingText.ToString();
        pendingText.Clear();

        var deferring = false;
        foreach (var e in pending)
        {
            deferring = deferring || MustWait(e);
            if (deferring)
            {
                deferred.Add(e);
            }
            else
            {
                Apply(e);
            }
        }

        pending.Clear();
        pending.AddRange(deferred);
        deferred.Clear();
    }

    /// <summary>
    /// A release of something that went down in this same frame, or a new press of a finger that
    /// lifted in it, waits for the next frame, so no edge is lost; so does a key press after another
    /// key went down in this frame.
    /// </summary>
    private bool MustWait(in InputEvent e) => e.kind switch
    {
        InputEventKind.Release => FindTouch(e.fingerId) is var i && i >= 0 && touches[i].phase == TouchPhase.Began,
        InputEventKind.Press => FindTouch(e.fingerId) is var j && j >= 0 && touches[j].phase == TouchPhase.Ended,
        InputEventKind.KeyUp => down[(int)e.key],
        InputEventKind.KeyDown => keyWentDown,
        _ => false,
    };

    private void Apply(in InputEvent e)
    {
        switch (e.kind)
        {
            case InputEventKind.Press:
                if (FindTouch(e.fingerId) < 0)
                {
                    touches.Add(new TouchSlot { fingerId = e.fingerId, position = e.position, previous = e.position, phase = TouchPhase.Began });
                }

                FollowPointer(e);
                break;
            case InputEventKind.Move:
                MoveTouch(e.fingerId, e.position, TouchPhase.Moved);
                FollowPointer(e);
                break;
            case InputEventKind.Release:
                MoveTouch(e.fingerId, e.position, TouchPhase.Ended);
                FollowPointer(e);
                break;
            case InputEventKind.Hover:
                pointerPresent = e.fingerId != 0;
                if (pointerPresent)
                {
                    pointerPosition = e.position;
                }

                break;
            case InputEventKind.KeyDown:
                down[(int)e.key] = !held[(int)e.key];
                keyWentDown |= down[(int)e.key];
                held[(int)e.key] = true;
                break;
            case InputEventKind.KeyUp:
                up[(int)e.key] = held[(int)e.key];
                held[(int)e.key] = false;
                break;
            case InputEventKind.Scroll:
                scrollDelta += e.amount;
                break;
        }
    }

    private void MoveTouch(int fingerId, Vector2 position, TouchPhase phase)
    {
        var index = FindTouch(fingerId);
        if (index < 0)
        {
            return;
        }

        var slot = touches[index];
        if (phase == TouchPhase.Ended || slot.phase != TouchPhase.Began)
        {
            slot.phase = phase == TouchPhase.Moved && position == slot.previous ? TouchPhase.Stationary : phase;
        }

        slot.position = position;
        touches[index] = slot;
    }

    private void FollowPointer(in InputEvent e)
    {
        pointerPosition = e.position;
        pointerPresent = true;
    }

    private int FindTouch(int fingerId)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].fingerId == fingerId)
            {
                return i;
            }
        }

        return -1;
    }

    private enum InputEventKind
    {
        Press,
        Move,
        Release,
        Hover,
        KeyDown,
        KeyUp,
        Scroll,
    }

    private readonly record struct InputEvent(InputEventKind kind, int fingerId, Vector2 position, Key key, float amount);

    private struct TouchSlot
    {
        public int fingerId;
        public Vector2 position;
        public Vector2 previous;
        public TouchPhase phase;
    }
}
