namespace BI.Windows;

/// <summary>No animation: the window is there at once and gone at once.</summary>
public sealed class WindowNullAnimation : IWindowAnimation
{
    public float Show() => 0f;

    public float Hide() => 0f;
}
