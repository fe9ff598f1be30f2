namespace Gridlight.Platform.UI;

public enum ScrollMovement
{
    /// <summary>The content goes wherever it is dragged.</summary>
    Unrestricted,

    /// <summary>The content springs back when dragged or thrown past its ends.</summary>
    Elastic,

    /// <summary>The content stops at its ends.</summary>
    Clamped,
}
