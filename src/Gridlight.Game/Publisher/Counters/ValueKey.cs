namespace Gridlight.Publisher;

/// <summary>Which counter a <see cref="SetTextView"/> shows.</summary>
public enum ValueKey
{
    None = 0,
    TipKey = 1,
    VitKey = 2,
    NextRecoverTimeKey = 3,
}
