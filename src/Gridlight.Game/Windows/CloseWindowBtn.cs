using Helper.UI;

namespace BI.Windows;

/// <summary>A button that hides and destroys its window when clicked while usable.</summary>
public sealed class CloseWindowBtn : ButtonView
{
    public Window? window { get; set; }

    protected override void Awake()
    {
        base.Awake();
        clicked += CloseWindow;
    }

    private void CloseWindow() => window?.Hide();
}
