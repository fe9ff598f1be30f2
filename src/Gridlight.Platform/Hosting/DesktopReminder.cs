namespace Gridlight.Platform.Hosting;

/// <summary>
/// A reminder handed to the desktop: when it falls due (<paramref name="due"/>, a moment with the local
/// offset it was planned in), its id, what it says and whether it may make a sound.
/// </summary>
public sealed record DesktopReminder(DateTimeOffset due, int id, string title, string text, bool sound);
