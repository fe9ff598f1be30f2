namespace BI.Windows;

/// <summary>How a window appears and goes; each call starts the animation and returns its length in seconds.</summary>
public interface IWindowAnimation
{
    float Show();

    float Hide();
}
