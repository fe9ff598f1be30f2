using System.Numerics;
using Gridlight.Platform.Input;
using Gridlight.Platform.Scenes;

namespace Gridlight.Platform.UI;

/// <summary>One pointer's state as the event system sees it; reused from event to event, so copy what you keep.</summary>
public sealed class PointerEventData
{
    /// <summary>The finger; 0 is the mouse.</summary>
    public int pointerId { get; internal set; }

    /// <summary>The mouse button of this pointer (primary for touches).</summary>
    public PointerButton button => MouseFingers.ButtonOf(pointerId);

    /// <summary>Screen pixels, origin at the bottom-left, y up.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>The world point under the pointer by the main camera (z = 0).</summary>
    public Vector3 worldPosition { get; internal set; }

    /// <summary>The object the pointer is over (the hit graphic's or collider's object).</summary>
    public SceneObject? pointerCurrentRaycast { get; internal set; }

    /// <summary>The object that took the press, or null.</summary>
    public SceneObject? pointerPress { get; internal set; }

    /// <summary>The object that takes drags from this press, or null.</summary>
    public SceneObject? pointerDrag { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>False once the press has turned into a drag of another object: the release is then no click.</summary>
    public bool eligibleForClick { get; internal set; }

}
