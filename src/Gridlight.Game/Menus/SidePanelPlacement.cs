namespace Gridlight.Menus;

/// <summary>The screen edge a side panel hides behind.</summary>
public enum SidePanelPlacement
{
    Top = 0,
    Bottom = 1,
    Left = 2,
    Right = 3,
}
