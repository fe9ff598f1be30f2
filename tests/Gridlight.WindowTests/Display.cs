namespace Gridlight.WindowTests;

/// <summary>Window tests need a screen; without one they report themselves skipped.</summary>
public static class Display
{
    public static void Require() => Skip.If(
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
        "no DISPLAY: window tests need a screen (.ci/run provides one with xvfb-run)");
}
