namespace BI.Windows;

/// <summary>Whether the top window of an engine's window stack keeps input from what lies beneath it.</summary>
internal sealed class WindowInputBlock
{
    public bool blocking;
}
