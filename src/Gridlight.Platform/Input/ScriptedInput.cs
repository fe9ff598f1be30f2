using System.Numerics;

namespace Gridlight.Platform.Input;

/// <summary>Input driven by a test: the pointer is finger 0 and keys are pressed by name.</summary>
public sealed class ScriptedInput : InputState
{
    public void PointerDown(Vector2 screenPosition) => Press(0, screenPosition);

    public void PointerMove(Vector2 screenPosition) => Move(0, screenPosition);

    public void PointerUp(Vector2 screenPosition) => Release(0, screenPosition);

    /// <summary>Down and up at once; the down is seen in the next frame and the up in the one after.</summary>
    public void Tap(Vector2 screenPosition)
    {
        Press(0, screenPosition);
        Release(0, screenPosition);
    }

    /// <summary>A click of the right mouse button: down in the next frame, up in the one after.</summary>
    public void SecondaryTap(Vector2 screenPosition)
    {
        Press(MouseFingers.SECONDARY, screenPosition);
        Release(MouseFingers.SECONDARY, screenPosition);
    }

    /// <summary>Characters typed, seen in the next frame.</summary>
    public void Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var rune in text.EnumerateRunes())
        {
            TypeCharacter(rune);
        }
    }

    /// <summary>A key pressed and released: down in the next frame, up in the one after.</summary>
    public void TapKey(Key key)
    {
        KeyDown(key);
        KeyUp(key);
    }
}
