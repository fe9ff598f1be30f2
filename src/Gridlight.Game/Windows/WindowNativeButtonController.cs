namespace BI.Windows;

/// <summary>A button of a window that the back key presses only while its window is the top one.</summary>
public sealed class WindowNativeButtonController : NativeButtonController
{
    public Window? window { get; set; }

    public override int GetPriority() =>
        window is not null && ReferenceEquals(WindowManager.GetTopWindow(), window) ? priority : -1;
}
