using System.Numerics;

namespace Gridlight.Platform.Input;

/// <summary>
/// What the player does, sampled once per frame. Positions are screen pixels with the origin at
/// the window's bottom-left and y up. The mouse's left button is touch 0.
/// </summary>
public interface IInput
{
    /// <summary>The touches of this frame, including those that ended in it, in the order they began.</summary>
    int touchCount { get; }

    Touch GetTouch(int index);

    /// <summary>Where the mouse (or the last touch) is, pressed or not.</summary>
    Vector2 pointerPosition { get; }

    /// <summary>False when the pointer is outside the window or there is no mouse.</summary>
    bool pointerPresent { get; }

    /// <summary>Wheel movement this frame; positive away from the player.</summary>
    float scrollDelta { get; }

    /// <summary>The characters typed this frame, in order (the host's text input, after keyboard layout).</summary>
    string typedText { get; }

    bool GetKey(Key key);

    bool GetKeyDown(Key key);

    bool GetKeyUp(Key key);

    /// <summary>Takes in what happened since the last frame; the engine calls it first thing each frame.</summary>
    void Update();
}
