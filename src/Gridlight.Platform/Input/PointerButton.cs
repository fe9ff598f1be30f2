namespace Gridlight.Platform.Input;

/// <summary>Which mouse button a pointer is. Touches and the left button are primary.</summary>
public enum PointerButton
{
    Primary,
    Secondary,
}
