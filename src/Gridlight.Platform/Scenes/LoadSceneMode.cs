namespace Gridlight.Platform.Scenes;

public enum LoadSceneMode
{
    /// <summary>Replaces every loaded scene; objects kept with DontDestroyOnLoad survive.</summary>
    Single,

    /// <summary>Loads beside the scenes already loaded.</summary>
    Additive,
}
