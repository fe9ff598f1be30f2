namespace Gridlight.Platform.Input;

/// <summary>The finger ids the mouse's buttons use: the left button is touch 0, the right one a finger no touch screen reports.</summary>
public static class MouseFingers
{
    public const int PRIMARY = 0;

    public const int SECONDARY = -2;

    public static PointerButton ButtonOf(int fingerId) => fingerId == SECONDARY ? PointerButton.Secondary : PointerButton.Primary;
}
