using System.Numerics;

namespace Gridlight.Platform.Input;

/// <summary>
/// One finger (or the mouse, as finger 0) in screen pixels: origin at the bottom-left of the
/// window, y up.
/// </summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
