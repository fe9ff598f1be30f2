namespace Quorvane;

/// <summary>Facts about the device the game runs on.</summary>
public static class Platform
{
    /// <summary>Whether the screen is watch-sized; a desktop window never is.</summary>
    public static bool IsAndroidWatch() => false;
}
