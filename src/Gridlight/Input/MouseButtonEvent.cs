using System.Numerics;
using Raylib_cs;

namespace Gridlight.Host.Input;

/// <summary>A mouse button going down or up, with where the pointer was then in raylib's window pixels (y down).</summary>
internal readonly record struct MouseButtonEvent(MouseButton button, bool pressed, Vector2 position);
