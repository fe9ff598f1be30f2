namespace Quorvane;

/// <summary>What the game runs on, as far as the watch-size test is concerned.</summary>
public enum DeviceKind
{
    /// <summary>A development run inside the engine's editor.</summary>
    Editor,

    Android,

    /// <summary>Any other platform, such as a desktop.</summary>
    Other,
}
